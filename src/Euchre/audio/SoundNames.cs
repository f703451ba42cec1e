namespace ZOLT.Sound;

/// <summary>The sound effects the game plays by name.</summary>
public enum SoundNames
{
    Back = 0,
    Card = 1,
    Close = 2,
    End = 3,
    Greetings = 4,
    Hand = 5,
    Press = 6,
    Round = 7,
    Select = 8,
    Toggle = 9,
    Woosh = 10,
}
