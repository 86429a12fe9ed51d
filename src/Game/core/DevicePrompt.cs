using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// A label of a prompt that shows the controls of the device the player used last: the pointer's, the keys' or a
/// gamepad's; the pictures that only make sense for the pointer show with it alone.
/// </summary>
public sealed class DevicePrompt : Behaviour
{
    public Text? label;
    public string pointerKey = "", keysKey = "", padKey = "";
    public GameObject[] pointerOnly = Array.Empty<GameObject>();

    InputDevice? shown;

    protected override void OnEnable()
    {
        Localization.Manager.OnChangeLanguage += Refill;
        shown = null;
        Update();
    }

    protected override void OnDisable() => Localization.Manager.OnChangeLanguage -= Refill;

    void Refill(Localization _)
    {
        shown = null;
        Update();
    }

    protected override void Update()
    {
        var device = Input.lastDevice;
        if (device == shown || label is null) return;
        shown = device;
        label.text = Localization.Get(device switch
        {
            InputDevice.Keyboard => keysKey,
            InputDevice.Gamepad => padKey,
            _ => pointerKey,
        });
        for (int i = 0; i < pointerOnly.Length; i++) pointerOnly[i].SetActive(device == InputDevice.Pointer);
    }
}
