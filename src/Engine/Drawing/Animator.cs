using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Drawing;

/// <summary>
/// Plays a controller's states on its object: once per frame, after the game's
/// updates and routines, it advances the current state in game time (so a time scale
/// of 0 freezes it), takes at most one transition whose conditions hold, and writes
/// the current frame into the sprite renderer or UI image on the same object.
/// Parameters are the controller's declared bools; unknown names read false and
/// writes to them are ignored.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorControllerBase? controller;
    private bool[] values = Array.Empty<bool>();
    private AnimatorState? state;
    private ISpriteTarget? target;

    /// <summary>
    /// What the animator plays. Changing it to another one starts over in the new
    /// controller's default state; parameters both controllers declare keep their
    /// values, new ones start at their defaults.
    /// </summary>
    public AnimatorControllerBase? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(value, controller)) return;
            AnimatorController? old = controller?.Definition;
            bool[] oldValues = values;
            controller = value;
            values = value is null ? Array.Empty<bool>() : StartingValues(value.Definition, old, oldValues);
            Restart();
        }
    }

    public string? CurrentStateName => state?.Name;

    /// <summary>The clip playing now, after overrides; null without a controller or clip.</summary>
    public AnimationClip? CurrentClip => state is null ? null : controller!.ClipOf(state);

    public float CurrentClipLength => CurrentClip?.Length ?? 0f;

    /// <summary>Seconds of game time spent in the current state.</summary>
    public float StateTime { get; private set; }

    public void SetBool(string name, bool value)
    {
        int index = IndexOf(name);
        if (index >= 0) values[index] = value;
    }

    public bool GetBool(string name)
    {
        int index = IndexOf(name);
        return index >= 0 && values[index];
    }

    /// <summary>Whether the controller declares a bool parameter of that name.</summary>
    public bool HasParameter(string name) => IndexOf(name) >= 0;

    /// <summary>Advances the current state, takes a due transition and shows the current frame.</summary>
    internal void Advance(float deltaTime)
    {
        if (state is null) return;
        AnimationClip? clip = controller!.ClipOf(state);
        if (deltaTime > 0f)
        {
            StateTime += deltaTime;
            GrowValues();
            if (controller.Definition.NextTransition(state, values, StateTime, clip) is { } transition)
            {
                state = transition.To;
                StateTime = 0f;
                clip = controller.ClipOf(state);
            }
        }
        ShowFrame(clip);
    }

    protected internal override void OnAddedToScene(Scene scene) => scene.Tracked<Animator>().Add(this);

    protected internal override void OnRemovedFromScene(Scene scene) => scene.Tracked<Animator>().Remove(this);

    /// <summary>A copy keeps its source's parameter values in an array of its own and starts over.</summary>
    protected internal override void OnCloned(Component source)
    {
        values = (bool[])((Animator)source).values.Clone();
        target = null;
        Restart();
    }

    private void Restart()
    {
        state = controller?.Definition.DefaultState;
        StateTime = 0f;
    }

    private void ShowFrame(AnimationClip? clip)
    {
        if (clip?.FrameAt(StateTime) is not { } frame) return;
        if (target is null || (target is Component c && c.IsDestroyed)) target = SceneObject.GetComponent<ISpriteTarget>();
        if (target is not null) target.Sprite = frame;
    }

    private int IndexOf(string name)
    {
        if (controller is null || name is null) return -1;
        GrowValues();
        return controller.Definition.IndexOfParameter(name);
    }

    /// <summary>Parameters declared after the controller was assigned start at their defaults.</summary>
    private void GrowValues()
    {
        AnimatorController definition = controller!.Definition;
        int count = definition.ParameterCount;
        if (values.Length == count) return;
        int old = values.Length;
        Array.Resize(ref values, count);
        for (int i = old; i < count; i++) values[i] = definition.ParameterDefault(i);
    }

    private static bool[] StartingValues(AnimatorController next, AnimatorController? previous, bool[] previousValues)
    {
        var result = new bool[next.ParameterCount];
        for (int i = 0; i < result.Length; i++)
        {
            int old = previous?.IndexOfParameter(next.ParameterName(i)) ?? -1;
            result[i] = old >= 0 && old < previousValues.Length ? previousValues[old] : next.ParameterDefault(i);
        }
        return result;
    }
}
