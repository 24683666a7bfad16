using System.Numerics;

namespace Brivel.Engine.Input;

/// <summary>
/// This frame's input, on the design canvas: the pointer, the keys that went down and the text typed. An input source
/// fills it at the start of every frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> keysDown = [];
    private readonly HashSet<Key> keysHeld = [];

    public Vector2 PointerPosition { get; set; } = new(-1, -1);
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    public bool PointerHeld { get; set; }
    public float WheelDelta { get; set; }

    public bool GetKeyDown(Key key) => keysDown.Contains(key);

    public bool GetKey(Key key) => keysHeld.Contains(key);

    public IReadOnlyCollection<Key> KeysDown => keysDown;

    /// <summary>The characters typed this frame, in order, as the keyboard layout gives them (text fields read this).</summary>
    public string TypedText => typedText.ToString();

    private readonly System.Text.StringBuilder typedText = new();

    public void TypeText(string text) => typedText.Append(text);

    public void PressKey(Key key)
    {
        keysDown.Add(key);
        keysHeld.Add(key);
    }

    public void HoldKey(Key key) => keysHeld.Add(key);

    /// <summary>Forgets the last frame's events; held keys and the pointer position stay.</summary>
    public void BeginFrame()
    {
        keysDown.Clear();
        keysHeld.Clear();
        typedText.Clear();
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0f;
    }
}
