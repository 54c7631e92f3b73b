using System.Text.RegularExpressions;
using Quartzvale.Content;

namespace Quartzvale.Tests.Content;

public class GameVersionTests
{
    [Fact]
    public void Version_IsThreeNumbers_WhichTheCreditsLetteringHas()
    {
        // A build stamp or commit after a '+' would show as blanks in the credits: the lettering has digits and dots only.
        Assert.Matches(new Regex(@"^\d+\.\d+\.\d+$"), GameVersion.Text);
    }
}
