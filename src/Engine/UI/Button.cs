namespace BowAndHook.Engine;

/// <summary>A list of parameterless listeners.</summary>
public sealed class ButtonEvent
{
    readonly List<Action> listeners = new();

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int listenerCount => listeners.Count;

    public void Invoke()
    {
        // A listener may add or remove listeners (or load a scene); call the ones present at the press.
        var snapshot = listeners.ToArray();
        foreach (var l in snapshot) l();
    }
}

/// <summary>
/// A pressable element: a press that starts on it belongs to it, and releasing over it clicks. Its target graphic
/// takes the tint of its state.
/// </summary>
public sealed class Button : Behaviour
{
    public readonly ButtonEvent onClick = new();

    /// <summary>A press and release on the button while it is not interactable, so it can say why it does nothing.</summary>
    public readonly ButtonEvent onRefused = new();
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.85f, 0.85f, 0.85f);
    public Color disabledColor = new(0.75f, 0.75f, 0.75f, 0.6f);

    /// <summary>Whether the keyboard and gamepad focus may land on it (play's own buttons leave their keys to the game).</summary>
    public bool focusable = true;

    /// <summary>Takes the focus first when a screen or a panel comes up.</summary>
    public bool focusFirst;

    /// <summary>Escape and the pad's B press it: the way back from its screen or panel.</summary>
    public bool isBack;

    public bool isPressed { get; internal set; }

    /// <summary>The tint the target graphic is drawn with now.</summary>
    public Color currentTint => !interactable ? disabledColor : isPressed ? pressedColor : normalColor;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    /// <summary>Clicks the button as a player would (tests and keyboard shortcuts).</summary>
    public void Click()
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
