/*
 * Checks what a scene object copied from a Template shares with it and what it gets anew. Each
 * test builds a template tree, instantiates it into a harness scene, and compares the copy with
 * the source. The private Brain component carries the kinds of field that matter when copying:
 * object and component references, an array, a nested plain class, counters and an event.
 * References that point into the template tree must lead to the matching part of the copy, while
 * references to other objects stay as they are.
 */
using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Scenes;

public class TemplateTests
{
    [Fact]
    public void Copy_RemapsReferencesInsideTheTree_AndKeepsOutsideOnes()
    {
        SceneObject outside = null!;
        var template = new Template("enemy");
        SceneObject zone = new("zone") { Tag = "EnemyAttack" };
        zone.SetParent(template.Root);
        var brain = template.Root.AddComponent<Brain>();
        var partner = zone.AddComponent<Brain>();
        brain.Zone = zone;
        brain.Partner = partner;
        // The null element makes the copier meet an empty slot within an array as well as a
        // reference it has to redirect.
        brain.Zones = new[] { zone, null! };
        brain.Waves = new Waves { Objects = new[] { zone } };
        var h = new HostHarness(s => outside = s.CreateObject("outside"));
        // This object lives in the scene and not under the template root, so the copy has no
        // counterpart for it.
        brain.Outside = outside;

        SceneObject copy = h.Scene.Instantiate(template, new Vector3(3, 1, 0));
        var copied = copy.GetComponent<Brain>()!;
        SceneObject copiedZone = copy.FindChild("zone")!;

        Assert.NotSame(brain, copied);
        Assert.Same(copiedZone, copied.Zone);
        Assert.Same(copiedZone.GetComponent<Brain>(), copied.Partner);
        Assert.Same(copiedZone, copied.Zones[0]);
        Assert.NotSame(brain.Zones, copied.Zones);
        Assert.Same(copiedZone, copied.Waves.Objects[0]);
        // Guards the template: if the copy shared the Waves object or its array, redirecting the
        // reference would also have changed the source.
        Assert.Same(zone, brain.Waves.Objects[0]);
        Assert.Same(outside, copied.Outside);
        Assert.Equal("EnemyAttack", copiedZone.Tag);
        Assert.Equal(new Vector3(3, 1, 0), copy.Transform.Position);
        Assert.NotEqual(brain.InstanceId, copied.InstanceId);
    }

    [Fact]
    public void Copy_IsAwakeAtOnce_WhileTheTemplateNeverRuns()
    {
        var template = new Template("popup");
        var brain = template.Root.AddComponent<Brain>();
        var h = new HostHarness();

        SceneObject copy = h.Scene.Instantiate(template, Vector3.Zero);
        h.Step(2);

        // The single Awake comes from Instantiate and the two updates from the two steps.
        Assert.Equal(1, copy.GetComponent<Brain>()!.Awakes);
        Assert.Equal(2, copy.GetComponent<Brain>()!.Updates);
        // Neither counter can go below zero, so a sum of zero proves that both are zero.
        Assert.Equal(0, brain.Awakes + brain.Updates);
    }

    [Fact]
    public void CopyUnderAParent_KeepsLocalPlacement_AndInactiveChildrenStayInactive()
    {
        var template = new Template("arrow");
        template.Root.Transform.LocalPosition = new Vector3(2, 3, 0);
        var hidden = new SceneObject("hidden");
        hidden.SetParent(template.Root);
        hidden.SetActive(false);
        SceneObject ui = null!;
        var h = new HostHarness(s =>
        {
            ui = s.CreateObject("UI");
            ui.Transform.LocalPosition = new Vector3(10, 0, 0);
        });

        SceneObject copy = h.Scene.Instantiate(template, ui);

        Assert.Same(ui, copy.Parent);
        // The local position (2, 3, 0) is kept and the parent's (10, 0, 0) is added, giving (12,
        // 3, 0).
        Assert.Equal(new Vector3(12, 3, 0), copy.Transform.Position);
        Assert.False(copy.FindChild("hidden")!.ActiveSelf);
    }

    [Fact]
    public void Copy_DropsEventSubscribers()
    {
        var template = new Template("pause");
        var brain = template.Root.AddComponent<Brain>();
        // One subscriber on the source is enough: a field-by-field copy would carry the delegate
        // over, and the copy would then call listeners meant for the template.
        brain.Changed += () => { };
        var h = new HostHarness();

        var copied = h.Scene.Instantiate(template, Vector3.Zero).GetComponent<Brain>()!;

        Assert.False(copied.HasListeners);
    }

    private sealed class Waves
    {
        public SceneObject[] Objects = Array.Empty<SceneObject>();
    }

    private sealed class Brain : Behaviour
    {
        public SceneObject Zone = null!;
        public Brain Partner = null!;
        public SceneObject[] Zones = Array.Empty<SceneObject>();
        public SceneObject Outside = null!;
        public Waves Waves = new();
        public int Awakes, Updates;

        public event Action? Changed;

        /// <summary>
        /// Code outside the declaring class can only add or remove event handlers, so the test
        /// needs this property to see whether there are any.
        /// </summary>
        public bool HasListeners => Changed is not null;

        public override void Awake() => Awakes++;
        public override void Update() => Updates++;
    }
}
