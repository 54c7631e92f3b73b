namespace QuartzvaleHelpers;

/// <summary>What both victory scenes share, the level's exit and the boss's fall.</summary>
public static partial class Helpers
{
    /// <summary>
    /// A routine for the caller to yield: the two fighters turn to the camera, facing each
    /// other's way, then the player cheers and the other character high-fives.
    /// </summary>
    /// <summary>
    /// The second character is a copy of the player's object, and the copy plays no level
    /// music: it drops the music source copied with it. Where the level's music plays
    /// from elsewhere (the camera), the copy's field points at that very source, which
    /// must go on playing the victory, so it is left alone.
    /// </summary>
    public static void DropCopiedMusic(PlayableCharacter copy)
    {
        if (copy.music is not { } music) return;
        for (SceneObject at = music.SceneObject; at != null; at = at.Parent)
        {
            if (at != copy.SceneObject) continue;
            copy.Scene.Destroy(music);
            return;
        }
    }

    /// <summary>
    /// The companions of a victory scene, each made beside the second character at its
    /// template's own position and driven by the scene rather than following anyone.
    /// </summary>
    public static void BringCompanions(PlayableCharacter other, Template[] companions) =>
        BringCompanions(other.Scene, other.Transform.Position, companions);

    /// <summary>The same, made around <paramref name="place"/>; the companions made, for the scene to drive.</summary>
    public static List<CompanionBehavior> BringCompanions(Scene scene, Vector3 place, Template[] companions)
    {
        var made = new List<CompanionBehavior>();
        if (companions == null) return made;
        foreach (Template template in companions)
        {
            if (template == null) continue;
            CompanionBehavior companion = scene.Instantiate(template, place + template.Root.Transform.LocalPosition).GetComponent<CompanionBehavior>();
            companion.followCharacter = false;
            made.Add(companion);
        }
        return made;
    }

    /// <summary>A routine for the caller to yield: the fighter walks to the mark, slowing as it nears, for at most <paramref name="limit"/> seconds.</summary>
    public static IEnumerator WalkTo(PlayableCharacter fighter, Vector2 mark, float limit)
    {
        float until = fighter.Now + limit;
        while (Vector2.Distance(fighter.physicsBody.Position, mark) > 0.2f && fighter.Now < until)
        {
            Vector2 way = mark - fighter.physicsBody.Position;
            fighter.velocity = Vector2.Normalize(way) * MathF.Min(fighter.max_velocity, way.Length() * 4f);
            if (MathF.Abs(way.X) > 0.05f) fighter.facing_left = way.X < 0f;
            yield return null;
        }
        fighter.velocity = Vector2.Zero;
    }

    public static IEnumerator TurnAndHighFive(PlayableCharacter player, PlayableCharacter other, SoundClip highfive)
    {
        other.animator.SetBool("turncenter", true);
        other.facing_left = true;
        player.animator.SetBool("turncenter", true);
        player.facing_left = false;
        yield return Wait.Seconds(0.5f);

        PlayNoise(player.audioSource, player.characterCelebrateSounds[player.Host.Rng.Range(0, 4)]);
        PlayNoise(other.audioSource, highfive);
        yield return Wait.Seconds(0.75f);
    }
}
