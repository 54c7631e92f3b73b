using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Flashes a fighter white for an instant whenever its health drops, drawing a white
/// copy of its current frame over it, as brightly as the player's comfort setting
/// allows; the player's own hurt also shakes the screen.
/// Reads the health of the fighter it sits on.
/// </summary>
public sealed class HitFlash : Behaviour
{
    private const float Duration = 0.12f;

    /// <summary>The flash starts short of solid white, so the fighter still shows through it.</summary>
    private const float Brightest = 0.8f;

    public SpriteRenderer body = null!;
    public SpriteRenderer flash = null!;
    public Character fighter = null!;
    public float shake;
    private int lastHealth = int.MinValue;
    private float flashedAt = float.NegativeInfinity;

    /// <summary>Adds the white overlay as a child drawn just above the fighter's sprite.</summary>
    public static HitFlash Add(SceneObject fighter, float shake = 0f)
    {
        var overlay = new SceneObject("flash");
        overlay.SetParent(fighter);
        SpriteRenderer body = fighter.GetComponent<SpriteRenderer>()!;
        SpriteRenderer flash = overlay.AddComponent(new SpriteRenderer { SortingOrder = body.SortingOrder + 1, Visible = false });
        return fighter.AddComponent(new HitFlash
        {
            body = body, flash = flash, shake = shake,
            fighter = fighter.GetComponent<Character>()!,
        });
    }

    /// <summary>Runs after the animators, so the white copy is of the frame shown now.</summary>
    public override void OnGui()
    {
        int health = fighter is IHealth fighting ? fighting.Health : 0;
        if (lastHealth != int.MinValue && health < lastHealth)
        {
            flashedAt = Now;
            if (shake > 0f) ScreenShake.Of(Scene!)?.Kick(shake);
        }
        lastHealth = health;
        float age = Now - flashedAt;
        float brightest = Brightest * Comfort.FlashScale;
        bool shown = age < Duration && brightest > 0f && body.Sprite is not null && body.Visible;
        flash.Visible = shown;
        if (!shown) return;
        flash.Sprite = ContentLibrary.Shared.Silhouette(body.Sprite!);
        flash.Color = new Color(1f, 1f, 1f, body.Color.A * brightest * (1f - age / Duration));
    }
}
