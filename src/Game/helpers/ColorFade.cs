namespace QuartzvaleHelpers;

/// <summary>
/// The fade the menus and sequences share. Once a frame, while less than 1.1 s of game
/// time have passed since it began, every colour moves from where it is toward the
/// target by the seconds elapsed (clamped to 1), so everything reaches the target after
/// one second. Its 1.1 s are game time, so it does not end while the game stands
/// still. Renderers and images destroyed meanwhile are skipped. Indexed loops: an
/// enumerator over the lists' interface would cost an allocation every frame.
/// </summary>
public static class ColorFade
{
    public const float Duration = 1.1f;

    /// <summary>A routine for the caller to yield or start on its own component.</summary>
    public static IEnumerator Towards(Clock clock, Color target, IReadOnlyList<SpriteRenderer> renderers, IReadOnlyList<Image> images = null)
    {
        float start = clock.Time;
        while (clock.Time - start < Duration)
        {
            float t = MathF.Min(clock.Time - start, 1f);
            for (int i = 0; i < renderers.Count; i++)
                if (renderers[i]) renderers[i].Color = Color.Lerp(renderers[i].Color, target, t);
            for (int i = 0; i < (images?.Count ?? 0); i++)
                if (images[i]) images[i].Color = Color.Lerp(images[i].Color, target, t);
            yield return null;
        }
    }
}
