/*
 * Compares later digests of one small scene with its first: adding a child under an object with a
 * RectTransform and switching that object off leave the digest alone, while moving a plain object
 * by a millionth changes it.
 */
using System.Numerics;
using Quartzvale.Engine.Replay;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Engine.Replay;

public class SceneDigestTests
{
    [Fact]
    public void TheWorldCounts_AndTheUiDoesNot()
    {
        var scene = new Scene("digest");
        SceneObject crate = scene.CreateObject("crate");
        SceneObject canvas = scene.CreateObject("canvas");
        canvas.AddComponent(new RectTransform());
        ulong before = SceneDigest.Of(scene);

        var button = new SceneObject("quit");
        button.SetParent(canvas);
        button.Transform.LocalPosition = new Vector3(40f, 40f, 0f);
        canvas.SetActive(false);
        Assert.Equal(before, SceneDigest.Of(scene));

        crate.Transform.LocalPosition = new Vector3(0f, 1e-6f, 0f);
        Assert.NotEqual(before, SceneDigest.Of(scene));
        // Undoes the move, so that the next difference comes from SetActive.
        crate.Transform.LocalPosition = Vector3.Zero;
        crate.SetActive(false);
        Assert.NotEqual(before, SceneDigest.Of(scene));
    }
}
