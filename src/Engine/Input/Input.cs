using System.Numerics;

namespace Engine;

/// <summary>This frame's touches, pointer and keys, for components; read from the backend's input state.</summary>
public sealed class Input
{
    private readonly InputState _state;

    private Input(InputState state) => _state = state;

    public static Input Of(World world) => world.Service(static w => new Input(w.Backend.Input));

    public int TouchCount => _state.TouchCount;

    public Touch GetTouch(int index) => _state.GetTouch(index);

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 PointerPosition => _state.PointerPosition;

    public bool PointerDown => _state.PointerDown;

    public bool PointerPressed => _state.PointerPressed;

    public float ScrollDelta => _state.ScrollDelta;

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _state.WasPressed(key);
}
