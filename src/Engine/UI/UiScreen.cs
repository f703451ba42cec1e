namespace Engine;

/// <summary>
/// One screen of the interface (a dialog, a popup, a page, or the view under them all) that takes
/// the keyboard while it is the topmost one shown: Tab, Shift+Tab and the arrows move the focus
/// between its controls (<see cref="UiFocus"/>), Enter and Space press the focused control or else
/// its default button, Escape raises its cancel, and the keys it binds run their action; a key held
/// with Ctrl or Alt is left to the shortcuts. No screen under it hears them. Keys
/// it leaves alone go no further either, unless it passes them on (the table with no dialog open
/// leaves the arrows and Enter to the hand). While its branch takes no input, as when a popup
/// slides in or out, it keeps the keys and answers none.
/// </summary>
public sealed class UiScreen : Component
{
    private readonly List<(Key Key, Action Action)> _bindings = [];
    private bool _holdsTime;

    /// <summary>Pressed by Enter (the keypad's too) and Space.</summary>
    public Button? DefaultButton { get; set; }

    /// <summary>Escape's answer: the screen's way back or out.</summary>
    public ListenerList OnCancel { get; } = new();

    /// <summary>
    /// Keys the screen does not answer reach the components that read keys themselves; the arrows,
    /// too, are theirs (the table's hand), and only Tab moves the focus.
    /// </summary>
    public bool PassesOtherKeys { get; set; }

    /// <summary>
    /// Scaled time stands still while the screen is shown: whatever runs on game time behind it
    /// (moves, waits between players) waits for its answer.
    /// </summary>
    public bool HoldsTime
    {
        get => _holdsTime;
        set
        {
            if (_holdsTime == value) return;
            _holdsTime = value;
            if (Live) UiInput.For(World).HoldTime(value);
        }
    }

    /// <summary>A key of the screen's own, answered before the default button and the cancel; the last binding of a key wins.</summary>
    public void Bind(Key key, Action action) => _bindings.Add((key, action));

    /// <summary>What Escape does; also what a click outside a popup does.</summary>
    public void Cancel() => OnCancel.Invoke();

    /// <summary>Answers a key; false when the screen has nothing for it.</summary>
    internal bool Answer(Key key, KeyModifiers modifiers)
    {
        if ((modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) != 0) return false;
        for (var i = _bindings.Count - 1; i >= 0; i--)
        {
            if (_bindings[i].Key != key) continue;
            _bindings[i].Action();
            return true;
        }
        var focus = UiFocus.For(World);
        if (focus.Navigate(this, key, modifiers, arrows: !PassesOtherKeys)) return true;
        if (PassesOtherKeys && key is Key.Left or Key.Right or Key.Up or Key.Down) focus.Drop();
        switch (key)
        {
            case Key.Enter or Key.Space when focus.FocusedOn(this) is { } focused:
                focused.Activate();
                return true;
            case Key.Enter or Key.Space when DefaultButton is not null:
                DefaultButton.Activate();
                return true;
            case Key.Escape when OnCancel.AuthoredListenerCount + OnCancel.ListenerCount > 0:
                Cancel();
                return true;
            default:
                return false;
        }
    }

    protected internal override void OnEnable()
    {
        UiRegistry.For(World).MarkDirty();
        if (_holdsTime) UiInput.For(World).HoldTime(true);
    }

    protected internal override void OnDisable()
    {
        UiRegistry.For(World).MarkDirty();
        if (_holdsTime) UiInput.For(World).HoldTime(false);
    }
}
