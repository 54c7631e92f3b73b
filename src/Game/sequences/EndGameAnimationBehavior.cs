/// <summary>
/// The closing show of the game: the children circle around this object at radius 3,
/// the camera's background pulses from black through the game's orange and purple and
/// back, then every sprite fades away and the show removes itself. It starts itself,
/// wherever it is placed or created; all its timing is game time, so a stopped game
/// stops the show.
/// </summary>
public class EndGameAnimationBehavior : Behaviour
{
    private const float Radius = 3f;
    private const float HoldTime = 2f;

    public float angularSpeed;
    private float startTime;
    private readonly Dictionary<int, float> startAngles = new();

    public override void Start()
    {
        startTime = Now;
        IReadOnlyList<SceneObject> children = SceneObject.Children;
        for (int k = 0; k < children.Count; k++) startAngles[children[k].InstanceId] = (float)(2 * k) * MathF.PI / 5f;
        StartRoutine(CameraSequence());
    }

    public override void Update()
    {
        Vector3 centre = Transform.Position;
        float turned = (Now - startTime) * angularSpeed;
        IReadOnlyList<SceneObject> children = SceneObject.Children;
        for (int k = 0; k < children.Count; k++)
        {
            if (!startAngles.TryGetValue(children[k].InstanceId, out float angle)) continue;
            children[k].Transform.Position = centre + Radius * new Vector3(Helpers.FromAngle(angle + turned), 0f);
        }
    }

    private IEnumerator CameraSequence()
    {
        Color orange = Helpers.quartzvaleOrange;
        Color purple = Helpers.quartzvalePurple;
        yield return FadeCameraColors(Color.Black, orange);
        yield return FadeCameraColors(orange, purple);
        yield return FadeCameraColors(purple, orange);
        yield return FadeCameraColors(orange, Color.Black);
        yield return FadeAndDeactivate();
    }

    private IEnumerator FadeCameraColors(Color first, Color second)
    {
        Camera camera = Camera.Main(Scene);
        float start = Now;
        while (Now - start < ColorFade.Duration)
        {
            if (camera) camera.BackgroundColor = Color.Lerp(first, second, MathF.Min(Now - start, 1f));
            yield return null;
        }
        yield return Wait.Seconds(HoldTime);
    }

    private IEnumerator FadeAndDeactivate()
    {
        yield return ColorFade.Towards(Clock, Color.Clear, Scene.FindAll<SpriteRenderer>());
        Scene.Destroy(SceneObject);
    }
}
