using Quorvane.Platform.Input;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Race.RaceUI;

/// <summary>A prompt that names the device the player used last: a tap, a key, or a controller's button.</summary>
public sealed class DevicePrompt : Component
{
    public Text text = null!;
    public string pointer = string.Empty;
    public string keyboard = string.Empty;
    public string gamepad = string.Empty;

    private InputDevice? shown;

    /// <summary>The words for <paramref name="device"/>.</summary>
    public string For(InputDevice device) => device switch
    {
        InputDevice.Keyboard => keyboard,
        InputDevice.Gamepad => gamepad,
        _ => pointer,
    };

    protected override void Awake()
    {
        if (text is null)
        {
            throw new InvalidOperationException($"The prompt '{GameObject.Path}' has no text to change.");
        }
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var device = Engine.Input.Device;
        if (shown != device)
        {
            shown = device;
            text.Value = For(device);
        }
    }
}
