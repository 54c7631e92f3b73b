/// <summary>
/// The laser attacks: the boss rises, hangs one or two beams below itself, drives
/// their hit boxes down, sweeps them sideways in the pattern's order, lifts them
/// back up, removes them and sinks again. Beams are children of the boss, so they
/// mirror with it; "left" is the beam's own negative x. Every speed covers its
/// distance in 0.4 s.
/// </summary>
public partial class BossBehavior
{
    private const float HoverTime = 0.5f;
    private const float SweepTime = 0.4f;
    private const float BeamTop = 1.5f;
    private const float BeamBottom = -1.5f;
    private const float BeamReach = 1.5f;
    private const float RaisedHeight = 1.4f;
    private const float SweepTolerance = 0.1f;
    private static readonly Vector3 BeamPlace = new(0f, -1f, -1f);
    private static readonly Vector2 BeamSize = new(0.5f, 1f);

    public IEnumerator LaserLeft()
    {
        yield return Hover(up: true);
        BoxCollider beam = MakeBeam(animationSet: 0);
        yield return DropLaser(beam);
        yield return MoveLaserAcross(beam, true);
        yield return RaiseLaser(beam, true);
        yield return EndLaser(beam, null);
    }

    /// <summary>The same steps as <see cref="LaserLeft"/>; the beam's mirrored scale turns them to the other side.</summary>
    public IEnumerator LaserRight()
    {
        yield return Hover(up: true);
        BoxCollider beam = MakeBeam(animationSet: 0);
        Transform beamTransform = beam.Transform;
        beamTransform.LocalScale -= new Vector3(2f, 0f, 0f);
        yield return DropLaser(beam);
        yield return MoveLaserAcross(beam, true);
        yield return RaiseLaser(beam, true);
        yield return EndLaser(beam, null);
    }

    public IEnumerator LaserSideToSide()
    {
        yield return Hover(up: true);
        BoxCollider beam = MakeBeam(animationSet: 1);
        yield return DropLaser(beam);
        yield return MoveLaserAcross(beam, true);
        yield return MoveLaserCenter(beam, true);
        yield return MoveLaserAcross(beam, false);
        yield return RaiseLaser(beam, false);
        yield return EndLaser(beam, null);
    }

    public IEnumerator LaserCross()
    {
        yield return Hover(up: true);
        BoxCollider first = MakeBeam(animationSet: 2);
        BoxCollider second = MakeBeam(animationSet: -1);
        yield return Both(DropLaser(first), DropLaser(second));
        yield return Both(MoveLaserAcross(first, true), MoveLaserAcross(second, false));
        yield return Both(MoveLaserCenter(first, true), MoveLaserCenter(second, false));
        yield return Both(MoveLaserAcross(first, true), MoveLaserAcross(second, false));
        yield return Both(RaiseLaser(first, true), RaiseLaser(second, false));
        yield return EndLaser(first, second);
    }

    public IEnumerator LaserBoth()
    {
        yield return Hover(up: true);
        BoxCollider first = MakeBeam(animationSet: 3);
        BoxCollider second = MakeBeam(animationSet: -1);
        yield return Both(DropLaser(first), DropLaser(second));
        yield return Both(MoveLaserAcross(first, true), MoveLaserAcross(second, false));
        yield return Both(RaiseLaser(first, true), RaiseLaser(second, false));
        yield return EndLaser(first, second);
    }

    /// <summary>The hit box comes down from inside the boss to its lowest point, the beam now burning.</summary>
    public IEnumerator DropLaser(BoxCollider collider)
    {
        Helpers.PlayNoise(audioSource, laserSound);
        collider.SceneObject.Tag = "ElectricShock";
        collider.Size = BeamSize;
        collider.IsTrigger = true;
        collider.Offset = new Vector2(0f, BeamTop);
        while (collider.Offset.Y > BeamBottom)
        {
            collider.Offset += new Vector2(0f, (BeamBottom - BeamTop) / SweepTime * Clock.DeltaTime);
            yield return null;
        }
    }

    /// <summary>From under the boss out to one side.</summary>
    public IEnumerator MoveLaserAcross(BoxCollider collider, bool left)
    {
        float target = left ? -BeamReach : BeamReach;
        collider.Offset = new Vector2(0f, BeamBottom);
        while (MathF.Abs(collider.Offset.X - target) > SweepTolerance)
        {
            collider.Offset += new Vector2(target / SweepTime * Clock.DeltaTime, 0f);
            yield return null;
        }
    }

    /// <summary>From one side back under the boss.</summary>
    public IEnumerator MoveLaserCenter(BoxCollider collider, bool left)
    {
        float side = left ? -BeamReach : BeamReach;
        collider.Offset = new Vector2(side, BeamBottom);
        while (MathF.Abs(collider.Offset.X) > SweepTolerance)
        {
            collider.Offset += new Vector2(-side / SweepTime * Clock.DeltaTime, 0f);
            yield return null;
        }
    }

    /// <summary>From one side diagonally back up under the boss.</summary>
    public IEnumerator RaiseLaser(BoxCollider collider, bool left)
    {
        float side = left ? -BeamReach : BeamReach;
        collider.Offset = new Vector2(side, BeamBottom);
        Vector2 step = new Vector2(-side, BeamTop - BeamBottom) / SweepTime;
        while (collider.Offset.Y < RaisedHeight)
        {
            collider.Offset += step * Clock.DeltaTime;
            yield return null;
        }
    }

    /// <summary>The rise before the beams, or the sink after them.</summary>
    private IEnumerator Hover(bool up)
    {
        velocity = new Vector2(0f, up ? max_velocity : -max_velocity);
        yield return Wait.Seconds(HoverTime);
        velocity = Vector2.Zero;
    }

    /// <summary>A beam hung below the boss; only the first of an action (a set of 0 or more) draws the pattern.</summary>
    private BoxCollider MakeBeam(int animationSet)
    {
        SceneObject beam = Scene.Instantiate(laser, SceneObject);
        BoxCollider hitBox = beam.AddComponent<BoxCollider>();
        beam.Transform.LocalPosition = BeamPlace;
        if (animationSet >= 0) beam.AddComponent<Animator>().Controller = laserAnimatorControllers[animationSet];
        return hitBox;
    }

    /// <summary>Two beams in mirror image: the first runs by itself, the action waits for the second.</summary>
    private IEnumerator Both(IEnumerator first, IEnumerator second)
    {
        StartRoutine(first);
        yield return StartRoutine(second);
    }

    private IEnumerator EndLaser(BoxCollider first, BoxCollider second)
    {
        Scene.Destroy(first.SceneObject);
        if (second) Scene.Destroy(second.SceneObject);
        yield return Hover(up: false);
        finished = true;
    }
}
