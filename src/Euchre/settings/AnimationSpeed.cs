namespace Euchre.Settings;

/// <summary>The user's choice of card-animation speed; also the index into the game settings' speed list.</summary>
public enum AnimationSpeed
{
    Slow = 0,
    Normal = 1,
    Fast = 2,
}
