using System.Numerics;
using Quartzvale.Engine;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Physics;

/// <summary>A running empty scene to place bodies and colliders in, stepped one physics step per frame.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        Host.Scenes.Run(Scene);
    }

    public GameHost Host { get; } = TestHost.Create(seed: 1);

    public Scene Scene { get; } = new("physics");

    /// <summary>An object with a contact log, an optional body and a 1×1 box.</summary>
    public SceneObject Box(string name, Vector2 at, BodyType? body = null, bool trigger = false, SceneObject? parent = null)
    {
        SceneObject obj = Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent<ContactLog>();
        if (body is { } type) obj.AddComponent<RigidBody>().BodyType = type;
        obj.AddComponent<BoxCollider>().IsTrigger = trigger;
        return obj;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(GameHost.FixedStep);
    }

    public static ContactLog LogOf(SceneObject obj) => obj.GetComponent<ContactLog>()!;

    /// <summary>Parses the body column of the test tables: none, dynamic, kinematic or static.</summary>
    public static BodyType? BodyOf(string name) => name switch
    {
        "dynamic" => BodyType.Dynamic,
        "kinematic" => BodyType.Kinematic,
        "static" => BodyType.Static,
        _ => null,
    };
}

/// <summary>Records every contact callback as "Kind Phase other", in order.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Events { get; } = new();

    public (Collider Other, Collider Own, RigidBody? Body, Vector2 Normal, Vector2 Point) LastHit { get; private set; }

    public override void OnTriggerEnter(Collider other) => Events.Add($"Trigger Enter {other.Name}");
    public override void OnTriggerStay(Collider other) => Events.Add($"Trigger Stay {other.Name}");
    public override void OnTriggerExit(Collider other) => Events.Add($"Trigger Exit {other.Name}");
    public override void OnCollisionEnter(Collision c) => Record("Enter", c);
    public override void OnCollisionStay(Collision c) => Record("Stay", c);
    public override void OnCollisionExit(Collision c) => Record("Exit", c);

    public void Clear() => Events.Clear();

    private void Record(string phase, Collision c)
    {
        Events.Add($"Collision {phase} {c.Collider.Name}");
        LastHit = (c.Collider, c.OwnCollider, c.RigidBody, c.Normal, c.Point);
    }
}
