/// <summary>
/// Gates one stage: keeps its enemies hidden until the player reaches the stage,
/// releases them wave by wave, and opens the way on once the last wave is beaten.
/// An enemy counts as beaten when its own active flag is off.
/// </summary>
public class EnemyManager : Behaviour
{
    public int stage;
    public SceneObjectLists[] waveEnemies = [];
    private PlayableCharacter player;
    private int wave;
    private bool nextWave;
    private bool stageInit;

    /// <summary>Hides every wave again; the intro video runs it before it fades the level in.</summary>
    public override void Start()
    {
        stageInit = false;
        player = Helpers.FindPlayer(Scene);
        for (int w = 0; w < waveEnemies.Length; w++)
            foreach (SceneObject enemy in EntriesOf(w))
                if (enemy) enemy.SetActive(false);
    }

    public override void Update()
    {
        if (!player || stage != player.currentStage) return;
        if (!stageInit)
        {
            if (wave < waveEnemies.Length)
                foreach (SceneObject enemy in EntriesOf(wave))
                    if (enemy) enemy.SetActive(true);
            stageInit = true;
        }
        if (wave >= waveEnemies.Length || nextWave)
        {
            player.passable = true;
            return;
        }
        nextWave = true;
        foreach (SceneObject enemy in EntriesOf(wave))
            if (enemy && enemy.ActiveSelf) nextWave = false;
        if (wave < waveEnemies.Length - 1 && nextWave)
        {
            nextWave = false;
            stageInit = false;
            wave++;
        }
    }

    /// <summary>A wave's entries; a missing list is an empty wave, and a destroyed enemy counts as beaten.</summary>
    private SceneObject[] EntriesOf(int w) => waveEnemies[w]?.objects ?? Array.Empty<SceneObject>();
}
