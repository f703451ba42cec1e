using Euchre.Theme;

namespace Euchre.Global;

/// <summary>Tells when the chosen face set, card back and board have been drawn and swapped in for their stand-ins.</summary>
public sealed class ChosenArt : IDisposable
{
    private readonly ThemeManager _themes;
    private bool _faces;
    private bool _back;
    private bool _board;

    /// <summary>Listens from the moment the themes exist, before any picture can arrive.</summary>
    public ChosenArt(ThemeManager themes)
    {
        _themes = themes;
        themes.OnCardFrontChanged += OnFaces;
        themes.OnCardBackChanged += OnBack;
        themes.OnBoardChanged += OnBoard;
    }

    public bool IsIn => _faces && _back && _board;

    public void Dispose()
    {
        _themes.OnCardFrontChanged -= OnFaces;
        _themes.OnCardBackChanged -= OnBack;
        _themes.OnBoardChanged -= OnBoard;
    }

    private void OnFaces() => _faces = true;

    private void OnBack() => _back = true;

    private void OnBoard() => _board = true;
}
