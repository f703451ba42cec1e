using System.Numerics;

namespace Engine;

/// <summary>
/// The input of the current frame: touches made from the mouse, the pointer and the keys pressed
/// this frame. Backends fill it at the start of a frame; tests fill it directly.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new(4);
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _queuedKeys = [];
    private KeyModifiers _queuedModifiers;
    // Presses and releases in the order they came, each where the pointer was: a tap can go down
    // and up between two frames, and must still count.
    private readonly Queue<(bool Down, Vector2 At)> _edges = new(4);
    private bool _latestDown;
    private bool _buttonDown;
    private Vector2 _pointer;

    public int TouchCount => _touches.Count;

    /// <summary>This frame's touches in the order they happened: a tap within one frame gives its began and its ended touch.</summary>
    public Touch GetTouch(int index) => _touches[index];

    public Vector2 PointerPosition => _pointer;

    /// <summary>Whether the left button (finger 0) is held at the end of this frame.</summary>
    public bool PointerDown => _buttonDown;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame; with <see cref="PointerPressed"/> too, it went down first.</summary>
    public bool PointerReleased { get; private set; }

    public float ScrollDelta { get; private set; }

    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>The modifier keys held with this frame's presses.</summary>
    public KeyModifiers Modifiers { get; private set; }

    /// <summary>
    /// Sets where the pointer is and whether its button is held; takes effect at the next frame. A
    /// change of the button is kept, so a press and its release set before one frame make a click.
    /// </summary>
    public void SetPointer(Vector2 position, bool buttonDown)
    {
        _pointer = position;
        if (buttonDown == _latestDown) return;
        _latestDown = buttonDown;
        _edges.Enqueue((buttonDown, position));
    }

    /// <summary>A press for the next frame, with the modifiers held; the frame's presses share their modifiers.</summary>
    public void QueueKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        _queuedKeys.Add(key);
        _queuedModifiers |= modifiers;
    }

    /// <summary>Takes a key out of this frame's presses once the interface has answered it, so nothing else answers it too.</summary>
    public void Consume(Key key) => _pressed.Remove(key);

    public void QueueScroll(float delta) => ScrollDelta += delta;

    /// <summary>
    /// Turns the pointer and keys set since the last frame into this frame's touches and presses. A
    /// frame takes at most a press followed by a release; a later press waits for the next frame, so
    /// a quick second click is neither lost nor taken for a release first.
    /// </summary>
    public void BeginFrame()
    {
        _touches.Clear();
        _pressed.Clear();
        foreach (var key in _queuedKeys) _pressed.Add(key);
        _queuedKeys.Clear();
        Modifiers = _queuedModifiers;
        _queuedModifiers = KeyModifiers.None;
        var press = default((bool Down, Vector2 At));
        PointerPressed = !_buttonDown && _edges.TryDequeue(out press);
        if (PointerPressed) _touches.Add(new Touch(0, TouchPhase.Began, press.At));
        PointerReleased = _edges.TryDequeue(out var release);
        if (PointerReleased) _touches.Add(new Touch(0, TouchPhase.Ended, release.At));
        else if (_buttonDown) _touches.Add(new Touch(0, TouchPhase.Moved, _pointer));
        _buttonDown = (_buttonDown || PointerPressed) && !PointerReleased;
    }

    /// <summary>Clears per-frame values that accumulate (scrolling) once the frame has used them.</summary>
    public void EndFrame() => ScrollDelta = 0;
}
