using Engine;
using ZOLT.Persistent;

namespace Euchre.RateUs;

/// <summary>What the rate prompt remembers: finished games it counted and whether the user rated. Setters do not save.</summary>
public sealed class RateData : PersistentObject
{
    [SerializeField] private int _gamesPlayed;
    [SerializeField] private bool _rated;

    public RateData() => Name = "RateData";

    public int GamesPlayed
    {
        get => _gamesPlayed;
        set => _gamesPlayed = value;
    }

    public bool Rated
    {
        get => _rated;
        set => _rated = value;
    }
}
