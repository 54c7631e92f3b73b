using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// A value from <see cref="Min"/> to <see cref="Max"/> in whole steps, on a button's
/// object. A finger or the mouse sets it where it presses along the button's width and
/// keeps setting it as it slides, also past the ends; with the focus on it, left and
/// right step it instead of moving the focus. Its listeners hear each change once, as
/// it happens, so a volume can be heard while it moves.
/// </summary>
public sealed class Slider : Component
{
    private List<Action<int>> listeners = new();
    private int value;

    public int Min { get; set; }

    public int Max { get; set; } = 10;

    public int Value => value;

    /// <summary>Where the value is between the ends, 0 to 1.</summary>
    public float Fraction => Max > Min ? (value - Min) / (float)(Max - Min) : 0f;

    public void AddListener(Action<int> action)
    {
        if (action is not null) listeners.Add(action);
    }

    /// <summary>Shows a value without telling the listeners (the screen opening on the stored setting).</summary>
    public void SetWithoutNotify(int newValue) => value = Math.Clamp(newValue, Min, Max);

    /// <summary>Sets the value and, when it changed, tells the listeners.</summary>
    public void Set(int newValue)
    {
        newValue = Math.Clamp(newValue, Min, Max);
        if (newValue == value) return;
        value = newValue;
        CallbackGuard? guard = Scene?.Host?.Guard;
        foreach (Action<int> listener in listeners.ToArray())
        {
            int heard = value;
            if (guard is null) listener(heard);
            else guard.Listener(this, () => listener(heard));
        }
    }

    /// <summary>Moves the value by whole steps, as the keys and the pad do.</summary>
    public void Nudge(int steps) => Set(value + steps);

    /// <summary>The value at a horizontal screen position over the slider's rectangle (beyond it: the nearer end).</summary>
    internal void SetFromScreenX(float x, RectF rect)
    {
        if (rect.Width <= 0f) return;
        float fraction = Math.Clamp((x - rect.X) / rect.Width, 0f, 1f);
        Set(Min + (int)MathF.Round(fraction * (Max - Min)));
    }

    protected internal override void OnCloned(Component source) => listeners = new List<Action<int>>();
}
