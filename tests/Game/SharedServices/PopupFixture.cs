/*
 * Builds the scene, popup template and pictures that the popup tests share. The constructor
 * creates the harness, whose scene callback supplies Runner, then the template and nine sprites.
 * Tests start routines through Runner, step Harness to advance frames, and look at Open and
 * ShownPicture to see the result.
 */
using System.Collections;
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Timing;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.SharedServices;

/// <summary>A scene with a popup template (canvas, sound, picture button) and a behaviour to run routines on.</summary>
internal sealed class PopupFixture
{
    public PopupFixture()
    {
        Harness = new HostHarness(scene => Runner = scene.CreateObject("runner").AddComponent<RoutineRunner>());
        Harness.Host.Mixer.ExternallyDriven = true;
        Template = BuildTemplate();
        // The sizes differ by index so that a test can tell pictures apart: index 2 is 42 by 22.
        for (int i = 0; i < Pictures.Length; i++) Pictures[i] = new Sprite(new Texture(40 + i, 20 + i, $"reward-{i}"), 100f, $"reward-{i}");
    }

    public HostHarness Harness { get; }

    public RoutineRunner Runner { get; private set; } = null!;

    public Template Template { get; }

    public Sprite[] Pictures { get; } = new Sprite[9];

    public Scene Scene => Harness.Scene;

    /// <summary>The open popups, in creation order.</summary>
    public List<PopUpBehavior> Open => Scene.FindAll<PopUpBehavior>();

    public Sprite? ShownPicture(PopUpBehavior popup) => popup.playButton.GetComponent<Image>()!.Sprite;

    private static Template BuildTemplate()
    {
        var root = new SceneObject("popup");
        // The depth of 5 lets a test see that a popup keeps the template's position.
        root.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        root.AddComponent<Canvas>().SortOrder = 10;
        root.AddComponent(new AudioSource { Clip = new SoundClip("popup-chime", new float[4410]) });
        // Tests look this child up by the name "picture", so renaming it breaks them.
        var button = new SceneObject("picture");
        button.SetParent(root);
        button.AddComponent<RectTransform>();
        button.AddComponent<Image>();
        root.AddComponent<PopUpBehavior>().playButton = button.AddComponent<Button>();
        return new Template(root);
    }
}

/// <summary>Owns routines that tests start, as a game component would.</summary>
internal sealed class RoutineRunner : Behaviour
{
    public Routine Run(IEnumerator steps) => StartRoutine(steps);
}
