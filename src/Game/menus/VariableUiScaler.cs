/// <summary>
/// A canvas scaler that follows the device's turns: in portrait the canvas matches
/// the screen's height, in landscape its width (a square screen counts as landscape).
/// After start and after every turn it rescales two groups of elements once: each
/// group at its natural scale in one orientation and shrunk by the screen's aspect
/// ratio in the other.
/// </summary>
public class VariableUiScaler : CanvasScaler
{
    /// <summary>Natural scale in portrait, shrunk in landscape.</summary>
    public SceneObject[] maintainHeight;

    /// <summary>Natural scale in landscape, shrunk in portrait.</summary>
    public SceneObject[] maintainWidth;

    private bool resized;
    private bool wasLandscape;

    public override void Update()
    {
        base.Update();
        Screen screen = Host.Screen;
        if (screen.Height > screen.Width)
        {
            MatchWidthOrHeight = 1f;
            if (wasLandscape)
            {
                resized = false;
                wasLandscape = false;
            }
            else if (resized) return;
            SetNaturalScale(maintainHeight);
            Shrink(maintainWidth, (float)screen.Width / screen.Height);
        }
        else
        {
            MatchWidthOrHeight = 0f;
            if (!wasLandscape)
            {
                resized = false;
                wasLandscape = true;
            }
            else if (resized) return;
            SetNaturalScale(maintainWidth);
            Shrink(maintainHeight, (float)screen.Height / screen.Width);
        }
        resized = true;
    }

    private static void SetNaturalScale(SceneObject[] elements)
    {
        if (elements == null) return;
        foreach (SceneObject element in elements)
            if (element != null) element.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Multiplies the current scale: after a turn the other pass had set it to 1.</summary>
    private static void Shrink(SceneObject[] elements, float ratio)
    {
        if (elements == null) return;
        foreach (SceneObject element in elements)
            if (element != null) element.Transform.LocalScale *= ratio;
    }
}
