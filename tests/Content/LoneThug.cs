using System.Numerics;

namespace Quartzvale.Tests.Content;

/// <summary>"rags" a few frames in, its first thugs out and all but one sent away.</summary>
internal static class LoneThug
{
    public static (PlayableCharacter Player, SimpleAttackEnemy Thug) In(ContentHarness h)
    {
        h.Load("rags");
        h.Step(5);
        var player = h.Scene.FindWithTag("Player")!.GetComponent<PlayableCharacter>()!;
        var thugs = h.Scene.FindAll<SimpleAttackEnemy>();
        for (int i = 1; i < thugs.Count; i++) thugs[i].SceneObject.SetActive(false);
        return (player, thugs[0]);
    }

    public static void Place(SimpleAttackEnemy thug, Vector2 at)
    {
        thug.physicsBody.Position = at;
        thug.Transform.Position = new Vector3(at, at.Y);
    }
}
