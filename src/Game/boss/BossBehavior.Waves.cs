/// <summary>The boss's summons: the zombie wave with its bomb monkey, and the monkey entry, which only costs a frame.</summary>
public partial class BossBehavior
{
    /// <summary>Where the four zombies come in: beyond the right edge (high corner) and beyond the left (low corner).</summary>
    private static readonly Vector3[] ZombieOffsets = { new(2f, -12f, 0f), new(2f, -9f, 0f), new(-2f, 9f, 0f), new(-2f, 6f, 0f) };
    private static readonly Vector3 MonkeyOffset = new(7f, 3f, 0f);

    /// <summary>
    /// Four zombies, the two from the left walking right, one of them carrying a heart,
    /// and a bomb monkey; done the frame after all five are first seen gone.
    /// </summary>
    public IEnumerator ZombieWave()
    {
        var wave = new ZombieBehavior[ZombieOffsets.Length];
        for (int i = 0; i < wave.Length; i++)
        {
            Bounds2 box = StageBox;
            Vector2 corner = i < 2 ? box.Max : box.Min;
            wave[i] = Scene.Instantiate(zombies[i], new Vector3(corner, 0f) + ZombieOffsets[i]).GetComponent<ZombieBehavior>();
        }
        wave[2].direction = new Vector2(1f, 0f);
        wave[3].direction = new Vector2(1f, 0f);
        wave[Host.Rng.Range(0, wave.Length)].coinTemplate = heart;
        SceneObject monkey = Scene.Instantiate(monkeyBomb, new Vector3(StageBox.Max, 0f) + MonkeyOffset);

        bool allBeaten = false;
        while (!allBeaten)
        {
            allBeaten = !monkey.ActiveSelf;
            for (int i = 0; i < wave.Length; i++) allBeaten &= !wave[i].SceneObject.ActiveSelf;
            yield return null;
        }
        finished = true;
    }

    public IEnumerator MonkeyWave()
    {
        yield return null;
        finished = true;
    }
}
