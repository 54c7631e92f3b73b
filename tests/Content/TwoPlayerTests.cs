/*
 * Runs real levels with one or two seats and reads the outcome from the scene, the host, the log
 * and the saved progress. Most tests open two seats before loading a level and then join player 2
 * by a tap on the second touch stream, after which the two fighters refer to each other as
 * partners. Short tests set health or positions directly and step frames until the game has
 * reacted. The long ones let two LevelBots play, and their end condition also records what
 * appeared on the way.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

/// <summary>Two players in a real level: joining, dropping out, who the enemies go for, a fighter out and back, the loss, the camera.</summary>
[Collection("GameStatics")]
public class TwoPlayerTests
{
    [Fact]
    public void OneSeat_TheLevelIsAsItWas_NoPromptAndPlayer2sPressesReachNothing()
    {
        // The harness is used without raising Seats, so the tap on the second stream below has no
        // seat to join.
        using var h = new ContentHarness();
        h.Load("rags");

        TapSecond(h);

        Assert.Null(h.Scene.Find("press-start"));
        Assert.Null(First(h).partner);
        Assert.False(Players.SecondInPlay);
    }

    [Fact]
    public void Joining_MidLevel_BringsInTheOtherFighter_WithItsOwnPanelBesideThePauseButton()
    {
        using var h = TwoSeats();
        h.Load("rags");
        h.StepSeconds(2f);
        Assert.NotNull(h.Scene.Find("press-start"));
        // Two seconds are about 120 frames; a count from 1 to 119 means the prompt was seen both
        // shown and hidden, so it blinks.
        Assert.InRange(VisiblePromptFrames(h, seconds: 2f), 1, 119);

        TapSecond(h);
        h.Step(2);

        PlayableCharacter first = First(h), second = first.partner!;
        Assert.Equal(1, second.playerIndex);
        // The link must hold both ways, since either fighter can be the one a lookup starts from.
        Assert.Equal(first, second.partner);
        Assert.Equal("mivek", second.animator.Controller!.Name);
        Assert.Equal(100, second.health);
        Assert.True(Players.SecondInPlay);
        Assert.Equal(2, h.Host.PlayersInPlay);
        Assert.True(h.Host.Log.Contains("Player 2 joined"));
        var panel = h.Scene.Find("healthbar-frame-2p")!.GetComponent<RectTransform>()!.ScreenRect;
        var pause = h.Scene.Find("pause")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(panel.XMax <= pause.X, "player 2's panel overlaps the pause button");
        Assert.True(panel.X > h.Host.Screen.Width / 2f, "player 2's panel is not on the right");
        // The panel's upper edge must lie within the pause button's height, with one unit of
        // tolerance, so that the two read as one row.
        Assert.InRange(panel.YMax, pause.Y, pause.YMax + 1f);
        Assert.NotNull(h.Scene.Find("marker-2p"));
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void Player2InTheGame_TheTutorialIsPlayer1sAlone_AndTheNextLevelSeatsBothAgain()
    {
        using var h = TwoSeats();
        h.Load("rags");
        Join(h);

        h.Load("tutorial");
        h.Step(2);
        // Only one fighter is in play here, yet SecondInPlay stays true; the next level can seat
        // player 2 again without another join.
        Assert.Equal(1, h.Host.PlayersInPlay);
        Assert.True(Players.SecondInPlay);

        h.Load("robots");
        h.Step(2);
        Assert.Equal(2, h.Host.PlayersInPlay);
        Assert.NotNull(First(h).partner);
    }

    [Fact]
    public void DroppingOut_FromThePauseScreen_LeavesPlayer1PlayingAlone_AndTheSeatOpen()
    {
        using var h = TwoSeats();
        h.Load("rags");
        Join(h);

        h.Tap("pause");
        h.Tap("drop-out");
        h.Step(2);

        Assert.Null(First(h).partner);
        Assert.Null(h.Scene.Find("healthbar-frame-2p"));
        Assert.Null(h.Scene.Find("marker-2p"));
        Assert.Single(h.Scene.FindAll<PlayableCharacter>());
        Assert.False(Players.SecondInPlay);
        // A time scale of 1 shows that dropping out also ended the pause.
        Assert.Equal(1f, h.Host.Clock.TimeScale);
        Assert.True(First(h).enabledP);
        Assert.Same(First(h).Transform, First(h).stageCameras[0].Follow);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void DroppingOut_WhilePlayer1IsOut_BringsPlayer1BackInsteadOfLosingTheLevel()
    {
        using var h = TwoSeats();
        h.Load("rags");
        Join(h);
        PlayableCharacter first = First(h);
        // Health is set directly, so the two seconds below give the game time to notice and take
        // the fighter out.
        first.health = 0;
        h.StepSeconds(2f);
        Assert.True(first.isOut);

        h.Tap("pause");
        h.Tap("drop-out");
        // Long enough for a lost level to show its end screen, so finding none afterwards means
        // something.
        h.StepSeconds(8f);

        Assert.False(first.isOut);
        Assert.Equal(50, first.health);
        Assert.True(first.canControl);
        Assert.Null(h.Scene.FindComponent<EndScreen>());
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void Enemies_GoForTheNearestFighterStanding_AndNoneIdles()
    {
        using var h = TwoSeats();
        h.Load("rags");
        Join(h);
        PlayableCharacter first = First(h), second = first.partner!;
        var thugs = new List<SimpleAttackEnemy>();
        // Player 2 at the right end of the stage, player 1 at the left: the first wave comes in from both sides.
        for (int i = 0; i < 400 && thugs.Count < 2; i++)
        {
            // Repeated every frame so that player 2 can't be moved off the right end while the
            // wave comes in; the loop stops at two enemies or after 400 frames.
            Place(second, new Vector2(first.stageBounds[0].Bounds.Max.X - 2f, 2.5f));
            h.Step();
            // The list is reused, so it is emptied before each search; otherwise the same enemy
            // could be counted twice and end the loop early.
            thugs.Clear();
            h.Scene.FindAll(thugs);
        }
        h.StepSeconds(0.5f);

        Assert.NotEmpty(thugs);
        foreach (SimpleAttackEnemy thug in thugs.Where(t => t.SceneObject.ActiveSelf && t.health > 0))
        {
            Vector2 at = thug.physicsBody.Position;
            // A tie goes to player 1. An enemy at X 10 with the fighters at X 4 and X 13, all on
            // one line, is 6 and 3 away and must pick player 2.
            PlayableCharacter nearer = Vector2.Distance(at, first.physicsBody.Position) <= Vector2.Distance(at, second.physicsBody.Position) ? first : second;
            Assert.Same(nearer, Helpers.NearestFighter(first, at));
            Assert.True(thug.moving || thug.Pressing, $"{thug.SceneObject.Name} stands idle");
        }

        // With player 2 down, distance no longer matters: even an enemy standing beside that
        // fighter must get player 1.
        second.health = 0;
        h.Step(2);
        Assert.All(thugs, t => Assert.Same(first, Helpers.NearestFighter(first, t.physicsBody.Position)));
    }

    [Fact]
    public void AFighterOut_WhileTheOtherStands_ComesBackWithHalfItsHealth_AndOnlyBothOutLoseTheLevel()
    {
        using var h = TwoSeats();
        h.Load("rags");
        Join(h);
        PlayableCharacter first = First(h), second = first.partner!;

        second.health = 0;
        h.StepSeconds(2f);
        Assert.True(second.isOut);
        // Out and dead are separate states: a fighter who is out can still return while the
        // partner stands.
        Assert.False(second.dead);
        Assert.Null(h.Scene.FindComponent<EndScreen>());
        Assert.True(h.Host.Log.Contains("Player 2 out"));

        // Comes on top of the two seconds already stepped, which leaves room for the time the
        // fighter took to go out.
        h.StepSeconds(PlayableCharacter.ComeBackAfter);
        Assert.False(second.isOut);
        Assert.Equal(50, second.health);
        Assert.True(second.canControl);
        Assert.True(h.Host.Log.Contains("Player 2 back"));

        first.health = 0;
        h.StepSeconds(2f);
        Assert.True(first.isOut);
        // Player 1 is still out at this point, so nobody is left standing and the level must now
        // be lost.
        second.health = 0;
        h.StepSeconds(8f);
        EndScreen end = h.Scene.FindComponent<EndScreen>()!;
        Assert.NotNull(end);
        Assert.True(end.player.health <= 0);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void TheCamera_KeepsBothFightersOnScreen_AsThey_WalkApart()
    {
        using var h = TwoSeats();
        h.Load("rags");
        Join(h);
        PlayableCharacter first = First(h), second = first.partner!;

        // Player 2 came in at the left; player 1 walks off to the right for eight seconds.
        for (int i = 0; i < 480; i++)
        {
            // Finger 1 goes down at the middle and is dragged 140 to the right, which walks player
            // 1 right; player 2 is put back near the left edge each frame, so the gap keeps
            // growing.
            h.Host.Touches.Press(1, new Vector2(640, 360));
            h.Step();
            h.Host.Touches.Move(1, new Vector2(780, 360));
            Place(second, new Vector2(first.stageBounds[0].Bounds.Min.X + 1f, 2.5f));
        }
        h.Step(60);

        RectF view = Camera.Main(h.Scene)!.ViewRect;
        // Guards the check below: two fighters still close together would fit in the view whatever
        // the camera did.
        Assert.True(first.physicsBody.Position.X - second.physicsBody.Position.X > 12f, $"the fighters never walked apart: {first.physicsBody.Position} {second.physicsBody.Position}");
        foreach (PlayableCharacter fighter in new[] { first, second })
            Assert.InRange(fighter.physicsBody.Position.X, view.X, view.XMax);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TwoBots_PlayRagsThrough_AndBothFightersHighFiveAtTheExit_WithoutACopy(int difficulty)
    {
        using var h = TwoSeats();
        // Has to be set before the level loads; the same number is expected in the saved progress
        // at the end.
        CustomPrefs.SetInt("Difficulty", difficulty);
        h.Load("rags");
        Join(h);
        var fighters = new HashSet<PlayableCharacter>();

        bool finished = new LevelBot(h).PlayUntil(() =>
        {
            // The set collects every distinct fighter seen while the level runs, so a third entry
            // would reveal a copy made for the exit scene.
            if (h.Scene.Name == "rags") foreach (PlayableCharacter f in h.Scene.FindAll<PlayableCharacter>()) fighters.Add(f);
            // An end screen stops the run too, so a lost level fails on the scene name below
            // instead of playing on to the time limit.
            return h.Scene.Name != "rags" || h.Scene.FindComponent<EndScreen>() is not null;
        }, 900f, partner: new LevelBot(h, playerIndex: 1));

        Assert.True(finished);
        Assert.Equal("robots", h.Scene.Name);
        Assert.Equal(2, fighters.Count);
        Assert.Equal(difficulty, Helpers.GetUserProgess()["rags"]);
        h.Step(2);
        Assert.NotNull(Helpers.FindPlayer(h.Scene).partner);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void ThePlayerWhoPaused_SteersThePauseScreen_TheOthersKeysWait()
    {
        using var h = TwoSeats();
        h.Load("rags");
        Join(h);

        // The pause is sent as player index 1, which makes that player the one whose commands the
        // screen obeys.
        h.Host.UiCommands.Enqueue(UiCommand.Pause.By(1));
        h.Step(2);
        Assert.NotNull(h.Scene.FindWithTag("PauseScreen"));
        h.Host.UiCommands.Enqueue(UiCommand.ShowFocus);
        // The same focus and press without By(1) must leave the screen open; sent by player 1's
        // index below, they close it.
        h.Host.UiCommands.Enqueue(UiCommand.Press);
        h.Step(2);
        Assert.NotNull(h.Scene.FindWithTag("PauseScreen"));

        h.Host.UiCommands.Enqueue(UiCommand.ShowFocus.By(1));
        h.Host.UiCommands.Enqueue(UiCommand.Press.By(1));
        h.Step(2);
        Assert.Null(h.Scene.FindWithTag("PauseScreen"));
        Assert.Equal(1f, h.Host.Clock.TimeScale);
    }

    [Fact]
    public void AtTheWardensFall_Player2sOwnFighterStepsUp_AndTheGameEndsWonWithBoth()
    {
        using var h = TwoSeats();
        CustomPrefs.SetInt("Difficulty", 2);
        CustomPrefs.SetInt("QuartzvaleCheckpoint", 1);
        h.Load("quartzvale");
        Join(h);
        var fighters = new HashSet<PlayableCharacter>();
        bool jewel = false;

        bool ended = new LevelBot(h).PlayUntil(() =>
        {
            foreach (PlayableCharacter f in h.Scene.FindAll<PlayableCharacter>()) fighters.Add(f);
            // Kept once true, because the jewel need not still be in the scene when the end screen
            // appears.
            jewel |= h.Scene.Find("jewel") is not null;
            return h.Scene.FindComponent<EndScreen>() is not null;
        }, 900f, partner: new LevelBot(h, playerIndex: 1));

        Assert.True(ended);
        Assert.True(jewel);
        Assert.Equal(2, fighters.Count);
        // The end screen comes for a loss as well, so the health of its player tells that this one
        // was won.
        Assert.True(h.Scene.FindComponent<EndScreen>()!.player.health > 0);
        Assert.Equal(2, Helpers.GetUserProgess()["quartzvale"]);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void ARestartAtTheCheckpoint_BringsBothFightersBackInItsStage()
    {
        using var h = TwoSeats();
        CustomPrefs.SetInt("QuartzvaleCheckpoint", 1);
        h.Load("quartzvale");
        Join(h);

        // Held to prove the restart built a new scene; without it the checks below could be
        // reading the old one.
        Scene before = h.Scene;
        h.Tap("pause");
        h.Tap("retry");
        h.Tap("yes");
        h.StepSeconds(2f);
        h.Step(2);

        Assert.NotSame(before, h.Scene);
        PlayableCharacter first = First(h), second = first.partner!;
        Assert.NotNull(second);
        Assert.Equal(2, first.currentStage);
        Assert.Equal(2, second.currentStage);
        // The bounds are indexed by stage, so index 2 matches the currentStage expected of both
        // fighters.
        Bounds2 stage = first.stageBounds[2].Bounds;
        Assert.InRange(second.physicsBody.Position.X, stage.Min.X, stage.Max.X);
        Assert.Equal(100, second.health);
        Assert.Empty(h.Problems());
    }

    private static ContentHarness TwoSeats()
    {
        var h = new ContentHarness();
        // Must come before Load, so callers get a harness with no level loaded yet.
        h.Host.Seats = 2;
        return h;
    }

    /// <summary>
    /// Needs a loaded level and a harness with two seats. It asserts the partner itself, so a
    /// failed join stops the test here and not at some later null.
    /// </summary>
    private static void Join(ContentHarness h)
    {
        h.StepSeconds(0.5f);
        TapSecond(h);
        h.Step(2);
        Assert.NotNull(First(h).partner);
    }

    /// <summary>Player 2's strike or Start: a tap on player 2's stream.</summary>
    private static void TapSecond(ContentHarness h)
    {
        h.Host.SecondTouches.Press(1, new Vector2(640, 360));
        // The press and the release each get a frame of their own, so the game can see the finger
        // down before it lifts.
        h.Step();
        h.Host.SecondTouches.Release(1);
        h.Step();
    }

    private static int VisiblePromptFrames(ContentHarness h, float seconds)
    {
        Image prompt = h.Scene.Find("press-start")!.GetComponent<Image>()!;
        int shown = 0;
        // Steps the game as it counts, so the caller's scene is that many seconds further on
        // afterwards.
        for (int i = 0; i < seconds / ContentHarness.Frame; i++)
        {
            h.Step();
            if (prompt.Color.A > 0f) shown++;
        }
        return shown;
    }

    private static void Place(PlayableCharacter fighter, Vector2 at)
    {
        // Body and transform are set together so that they agree before the next step. Z repeats
        // Y: (5, 2.5) gives the transform (5, 2.5, 2.5).
        fighter.physicsBody.Position = at;
        fighter.Transform.Position = new Vector3(at, at.Y);
    }

    private static PlayableCharacter First(ContentHarness h) => Helpers.FindPlayer(h.Scene);
}
