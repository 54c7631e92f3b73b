/*
 * Acts as a player for the tutorial tests, choosing its next move from what is in the scene.
 * PlayUntil repeats Act until a condition holds or the time is up; Act handles one thing per call,
 * with a popup first, then a coin, then the nearest living enemy, then the hint to move. The
 * gestures go through the fixture's fingers and step the game themselves, so time moves on with
 * every choice. Along the way the bot records the pictures, the lowest health and whether the
 * special attack was seen, for the tests to check afterwards.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Game.Fixtures;

namespace Quartzvale.Tests.Game.Sequences;

/// <summary>
/// Plays the tutorial through touches the way a new player would: closes each
/// instruction, walks to whatever the lesson put down, taps at enemies in reach and
/// holds for the special once the bar is full.
/// </summary>
public sealed class TutorialBot
{
    private readonly TutorialFixture t;

    public TutorialBot(TutorialFixture tutorial) => t = tutorial;

    public List<Sprite> PicturesSeen { get; } = new();

    /// <summary>
    /// Starts at the largest int so that the first reading replaces it. It is sampled once per Act,
    /// not on every frame.
    /// </summary>
    public int LowestHealth { get; private set; } = int.MaxValue;

    public bool SawSpecialAttack { get; private set; }

    private LevelFixture Level => t.Level;

    public void PlayUntilTheSceneChanges(float maxSeconds)
    {
        Scene start = Level.Scene;
        PlayUntil(() => Level.Scene != start, maxSeconds);
    }

    public void PlayUntil(Func<bool> done, float maxSeconds)
    {
        // The limit is counted in frames at 60 per second, so 120 seconds allow 7200. It is
        // checked between actions, and a long one such as holding for the special can run past it.
        int lastFrame = Level.Host.Clock.FrameCount + (int)(maxSeconds * 60f);
        while (!done())
        {
            if (Level.Host.Clock.FrameCount > lastFrame) throw new TimeoutException($"the tutorial did not get there: {State()}");
            Act();
        }
    }

    public void CloseNextPopup(float maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60 && Level.Scene.FindComponent<PopUpBehavior>() is null; i++) Level.Step();
        ClosePopup(Level.Scene.FindComponent<PopUpBehavior>() ?? throw new TimeoutException("no popup came"));
    }

    private string State()
    {
        var player = Level.Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>();
        string hint = string.Join(",", TutorialFixture.HintParameters.Where(p => t.Hint.GetBool(p)));
        string enemies = string.Join(";", Level.Scene.FindAll<SimpleAttackEnemy>().Select(e => $"{e.physicsBody.Position} h{e.health}"));
        return $"scene {Level.Scene.Name}, hint [{hint}], pictures {PicturesSeen.Count}, enemies {enemies}, coin {Level.Scene.FindWithTag("Coin") is not null}, " +
               $"player at {player?.physicsBody.Position} health {player?.health} special {player?.special}, time scale {Level.Host.Clock.TimeScale}";
    }

    private void Act()
    {
        if (Level.Scene.FindComponent<PopUpBehavior>() is { } popup)
        {
            ClosePopup(popup);
            return;
        }
        PlayableCharacter player = Level.Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>()!;
        // With no player in the scene there is nothing to steer, but a frame must still pass or
        // PlayUntil would loop without reaching its limit.
        if (player is null)
        {
            Level.Step();
            return;
        }
        LowestHealth = Math.Min(LowestHealth, player.health);
        SawSpecialAttack |= player.specialAttack;
        Vector2 me = player.physicsBody.Position;

        if (Level.Scene.FindWithTag("Coin") is { } coin)
            Walk(me, new Vector2(coin.Transform.Position.X, coin.Transform.Position.Y));
        else if (NearestEnemy(me) is { } enemy)
        {
            Vector2 target = enemy.physicsBody.Position;
            // A full bar of 10 is not enough; the hint must also ask for the charge. Until then
            // the bot keeps walking and tapping.
            if (player.special == 10 && t.Hint.GetBool("charge")) HoldForSpecial(player);
            else if (Vector2.Distance(me, target) > 1.3f || MathF.Abs(me.Y - target.Y) > 0.4f) Walk(me, target);
            else Tap();
        }
        else if (t.Hint.GetBool("move")) Walk(me, me + new Vector2(1f, 0f));
        else Level.Step();
    }

    private void ClosePopup(PopUpBehavior popup)
    {
        // The picture is read before the tap, which closes the popup it belongs to.
        PicturesSeen.Add(popup.playButton.GetComponent<Image>()!.Sprite!);
        Level.Step(PopupInput.Frames);
        Level.Fingers.Tap(popup.playButton.SceneObject);
        Level.Step();
    }

    /// <summary>A tap and a frame with no finger, so the next gesture is a new press.</summary>
    private void Tap()
    {
        Level.Fingers.Tap();
        Level.Step();
    }

    private void Walk(Vector2 from, Vector2 to)
    {
        Vector2 way = to - from;
        // Normalizing a vector of zero length gives NaN, so a target this close is treated as
        // reached and one frame passes instead.
        if (way.Length() < 0.05f)
        {
            Level.Step();
            return;
        }
        // Only the direction matters: the drag is 120 long however far the target is.
        Level.Fingers.Drag(Vector2.Normalize(way) * 120f);
        for (int i = 0; i < 6; i++) Level.Fingers.DragTo(Vector2.Normalize(way) * 120f);
        Level.Fingers.Lift();
        Level.Step();
    }

    private void HoldForSpecial(PlayableCharacter player)
    {
        Level.Fingers.Press();
        // Holds for at most 240 frames, four seconds, and lets go as soon as the attack starts.
        // The flag is recorded right after, since the attack might be over by the next Act.
        for (int i = 0; i < 240 && !player.specialAttack; i++) Level.Step();
        SawSpecialAttack |= player.specialAttack;
        Level.Fingers.Lift();
        Level.Step();
    }

    private SimpleAttackEnemy? NearestEnemy(Vector2 me)
    {
        var enemies = new List<SimpleAttackEnemy>();
        Level.Scene.FindAll(enemies);
        // Enemies without health are left out, so the bot does not attack one that is beaten but
        // still in the scene. The result is null when none is left.
        return enemies.Where(e => e.health > 0).OrderBy(e => Vector2.Distance(me, e.physicsBody.Position)).FirstOrDefault();
    }
}
