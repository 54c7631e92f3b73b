using System.Buffers;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// A touchable UI element. A touch that begins on it presses it and, if it ends still
/// over it, clicks it; dragging off cancels. Keyboard and gamepad reach it through the
/// <see cref="UiNavigator"/>. Its state shows as a tint on the image of the same
/// object, multiplied with that image's own colour so game code can keep recolouring
/// the image freely.
/// </summary>
public sealed class Button : Component
{
    private List<Action> listeners = new();
    private bool interactable = true;

    /// <summary>A button that is not interactable ignores touches and clicks, and shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) ReleaseInput();
        }
    }

    /// <summary>What the back and pause keys take this button for; set by the screen that builds it, kept by copies.</summary>
    public ButtonRole Role { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Shown while the button has keyboard or gamepad focus.</summary>
    public Color HighlightedColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    public Color PressedColor { get; set; } = new(0.7f, 0.7f, 0.7f);

    public Color DisabledColor { get; set; } = new(0.65f, 0.65f, 0.65f, 0.6f);

    /// <summary>A touch that began on the button is still down over it.</summary>
    public bool IsPressed => PressingTouch.HasValue;

    /// <summary>The keyboard or gamepad focus is on this button.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The tint of the current look.</summary>
    public Color CurrentTint =>
        !interactable ? DisabledColor
        : IsPressed ? PressedColor
        : IsFocused ? HighlightedColor
        : NormalColor;

    /// <summary>Id of the touch pressing the button, if any.</summary>
    internal int? PressingTouch { get; set; }

    public void AddListener(Action action)
    {
        if (action is not null) listeners.Add(action);
    }

    public void RemoveListener(Action action) => listeners.Remove(action);

    /// <summary>
    /// Runs the listeners in the order they were added, as a real click would: only when
    /// interactable, each through the host's guard so one failing listener spares the rest.
    /// A listener added or removed during the click takes effect from the next click.
    /// </summary>
    public void Click() => Click(Scene?.Host?.Guard);

    internal void Click(CallbackGuard? guard)
    {
        if (!interactable) return;
        int count = listeners.Count;
        Action[] snapshot = ArrayPool<Action>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (guard is null) snapshot[i]();
                else guard.Listener(this, snapshot[i]);
            }
        }
        finally
        {
            ArrayPool<Action>.Shared.Return(snapshot, clearArray: true);
        }
    }

    protected internal override void OnAddedToScene(Scene scene) => scene.Tracked<Button>().Add(this);

    protected internal override void OnRemovedFromScene(Scene scene)
    {
        ReleaseInput();
        scene.Tracked<Button>().Remove(this);
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (!active) ReleaseInput();
    }

    /// <summary>Listeners are added by code at run time, so a copy starts with none of its source's.</summary>
    protected internal override void OnCloned(Component source)
    {
        listeners = new List<Action>();
        PressingTouch = null;
        IsFocused = false;
    }

    private void ReleaseInput()
    {
        PressingTouch = null;
        IsFocused = false;
    }
}
