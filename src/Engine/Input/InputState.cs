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
    private bool _buttonDown;
    private bool _wasDown;
    private Vector2 _pointer;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public Vector2 PointerPosition => _pointer;

    /// <summary>Whether the left button (finger 0) is held.</summary>
    public bool PointerDown => _buttonDown;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    public float ScrollDelta { get; private set; }

    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>Sets where the pointer is and whether its button is held; takes effect at the next frame.</summary>
    public void SetPointer(Vector2 position, bool buttonDown)
    {
        _pointer = position;
        _buttonDown = buttonDown;
    }

    public void QueueKey(Key key) => _queuedKeys.Add(key);

    public void QueueScroll(float delta) => ScrollDelta += delta;

    /// <summary>Turns the latest pointer and key state into this frame's touches and presses.</summary>
    public void BeginFrame()
    {
        _touches.Clear();
        _pressed.Clear();
        foreach (var key in _queuedKeys) _pressed.Add(key);
        _queuedKeys.Clear();
        PointerPressed = _buttonDown && !_wasDown;
        PointerReleased = !_buttonDown && _wasDown;
        if (PointerPressed) _touches.Add(new Touch(0, TouchPhase.Began, _pointer));
        else if (_buttonDown) _touches.Add(new Touch(0, TouchPhase.Moved, _pointer));
        else if (PointerReleased) _touches.Add(new Touch(0, TouchPhase.Ended, _pointer));
        _wasDown = _buttonDown;
    }

    /// <summary>Clears per-frame values that accumulate (scrolling) once the frame has used them.</summary>
    public void EndFrame() => ScrollDelta = 0;
}
