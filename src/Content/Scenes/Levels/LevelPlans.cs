namespace Quartzvale.Content.Scenes.Levels;

/// <summary>The four levels, in level order. Later levels send more thugs in bigger waves.</summary>
internal static class LevelPlans
{
    private static readonly string[] AllThugs = { "thug-hoodie", "thug-punk", "thug-bruiser" };

    public static readonly LevelPlan Rags = new("rags", "robots", "rags", AllThugs, new[]
    {
        new StagePlan(new[] { 2, 3 }, new[] { new CratePlan(12f, true, false, 2, 1), new CratePlan(22f, false, true, 1, 1) }),
        new StagePlan(new[] { 2, 3 }, new[] { new CratePlan(9f, false, false, 3, 1), new CratePlan(24f, true, false, 1, 1) }),
        new StagePlan(new[] { 3, 4 }, new[] { new CratePlan(15f, true, true, 2, 2) }),
        new StagePlan(new[] { 2, 3, 4 }, new[] { new CratePlan(7f, false, false, 2, 1), new CratePlan(20f, true, true, 3, 1) }),
    });

    public static readonly LevelPlan Robots = new("robots", "royalty", "rags", AllThugs, new[]
    {
        new StagePlan(new[] { 3, 3 }, new[] { new CratePlan(14f, true, true, 2, 1) }),
        new StagePlan(new[] { 3, 4 }, new[] { new CratePlan(10f, false, true, 3, 0), new CratePlan(23f, true, true, 1, 1) }),
        new StagePlan(new[] { 3, 4, 4 }, new[] { new CratePlan(16f, false, true, 2, 1) }),
        new StagePlan(new[] { 4, 5, 5 }, new[] { new CratePlan(8f, true, true, 2, 1), new CratePlan(21f, false, true, 2, 0) }),
    });

    public static readonly LevelPlan Royalty = new("royalty", "quartzvale", "rags", AllThugs, new[]
    {
        new StagePlan(new[] { 3, 4 }, new[] { new CratePlan(12f, false, false, 2, 1) }),
        new StagePlan(new[] { 3, 4, 4 }, new[] { new CratePlan(9f, true, false, 2, 0), new CratePlan(22f, false, false, 1, 1) }),
        new StagePlan(new[] { 4, 5 }, new[] { new CratePlan(15f, true, false, 3, 2) }),
        new StagePlan(new[] { 4, 5, 5 }, new[] { new CratePlan(8f, false, false, 2, 2), new CratePlan(20f, true, false, 2, 2) }),
    });

    public static readonly LevelPlan Quartzvale = new("quartzvale", "", "menu", AllThugs, new[]
    {
        new StagePlan(new[] { 3, 4 }, new[] { new CratePlan(12f, true, true, 2, 1) }),
        new StagePlan(new[] { 4, 4 }, new[] { new CratePlan(10f, false, true, 2, 1) }),
        new StagePlan(new[] { 4, 5, 5 }, new[] { new CratePlan(15f, true, true, 3, 1) }),
        new StagePlan(new[] { 5, 5, 6 }, new[] { new CratePlan(9f, false, true, 2, 1), new CratePlan(21f, true, true, 2, 1) }),
    });

    public static readonly LevelPlan[] InOrder = { Rags, Robots, Royalty, Quartzvale };
}
