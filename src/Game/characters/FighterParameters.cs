/// <summary>
/// The animator parameters a fighter sets and its controller's transitions read; the
/// enemy controllers in the content are built from these same names.
/// </summary>
public static class FighterParameters
{
    public const string Moving = "moving";
    public const string Attack = "attack";
    public const string Hurt = "hurt";
    public const string Knockdown = "knockdown";
    public const string Dead = "dead";
}
