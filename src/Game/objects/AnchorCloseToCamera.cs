/// <summary>
/// Pins an object at a fixed depth just beyond the main camera's near plane, so it
/// is drawn in front of the whole level (rain, vignettes, foreground props).
/// </summary>
public class AnchorCloseToCamera : Behaviour
{
    public float offset;
    private Camera mainCamera;

    public override void Start()
    {
        PlayableCharacter player = Helpers.FindPlayer(Scene);
        mainCamera = player?.cameraBrain?.GetComponent<Camera>();
    }

    public override void Update()
    {
        Vector3 p = Transform.Position;
        float z = mainCamera.Transform.Position.Z + mainCamera.NearClipPlane + offset;
        Transform.Position = new Vector3(p.X, p.Y, z);
    }
}
