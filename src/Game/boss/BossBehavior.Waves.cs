/// <summary>The boss's summons: the zombie wave with its bomb monkey, and the monkey entry, which only costs a frame.</summary>
public partial class BossBehavior
{
    public IEnumerator MonkeyWave()
    {
        yield return null;
        finished = true;
    }
}
