namespace Roadguard.Platform.Ui;

/// <summary>
/// Makes the <see cref="Graphic"/> on its object clickable. The engine calls <see cref="Press"/> when a
/// touch is released over it; a non-interactable button ignores clicks and is drawn greyed out.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _onClick = [];

    public bool Interactable { get; set; } = true;

    /// <summary>Set while a touch holds the button down.</summary>
    public bool IsHeld { get; set; }

    /// <summary>Set while keyboard or gamepad focus rests on the button.</summary>
    public bool HasFocus { get; set; }

    /// <summary>Where keyboard focus starts when the panel holding this button opens (its safe or main choice).</summary>
    public bool TakesFocusFirst { get; set; }

    public Graphic? Graphic => GetComponent<Graphic>();

    public void AddListener(Action action) => _onClick.Add(action);

    public void RemoveAllListeners() => _onClick.Clear();

    /// <summary>A click: runs the listeners in order when the button is interactable and active.</summary>
    public bool Press()
    {
        if (!Interactable || !GameObject.ActiveInHierarchy || IsDestroyed)
        {
            return false;
        }

        foreach (var action in _onClick.ToArray())
        {
            Engine.Guard(this, "click", action);
        }

        return true;
    }
}
