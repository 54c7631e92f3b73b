/// <summary>
/// Sizes the view so the longer side of the screen always spans twice 1388 pixels of
/// art: in portrait the visible height, in landscape the visible width. With a camera
/// director the active virtual camera's lens is sized instead of the camera.
/// </summary>
public class ScaleCameraOrthographic : Behaviour
{
    /// <summary>Half the longer side of the screen, in art pixels.</summary>
    private const float HalfLongSide = 1388f;

    public float pixelsPerUnit;

    public override void OnGui()
    {
        Screen screen = Host.Screen;
        float size = HalfLongSide / pixelsPerUnit;
        if (screen.Width >= screen.Height) size *= (float)screen.Height / screen.Width;
        Camera main = Camera.Main(Scene);
        if (main == null) return;
        CameraDirector director = main.GetComponent<CameraDirector>();
        if (director == null) main.OrthographicSize = size;
        else if (director.ActiveVirtualCamera is { Lens: { } lens }) lens.OrthographicSize = size;
    }
}
