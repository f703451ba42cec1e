using Engine;

namespace Euchre.Theme;

/// <summary>One set of seat portraits: the player's, and the computer players' by difficulty.</summary>
public sealed class ProfileImage(IEnumerable<DifficultyProfileImages> aiImages, DifficultyProfileImages playerData) : DataAsset
{
    private readonly List<DifficultyProfileImages> _AIImages = [.. aiImages];
    private readonly DifficultyProfileImages _playerData = playerData;

    public IReadOnlyList<DifficultyProfileImages> AIImages => _AIImages;

    public DifficultyProfileImages PlayerData => _playerData;
}
