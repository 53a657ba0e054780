/*
 * Checks how BuildSecend gathers a recipe's ingredient slots into its Secend list, and that an
 * empty first slot is logged.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Tests.Data;

public class SecendTests
{
    /// <summary>
    /// Collecting stops at the first gap: 2001, 2002, empty, 2004 gives two entries. An empty first
    /// slot is passed over instead, so 2001 in slot two still counts.
    /// </summary>
    [Theory]
    [InlineData("", "2001", "", "", new[] { "2001" }, true)]
    [InlineData("2002", "", "2001", "", new[] { "2002" }, false)]
    [InlineData("", "", "", "", new string[0], true)]
    [InlineData("2001", "2002", "2003", "2004", new[] { "2001", "2002", "2003", "2004" }, false)]
    [InlineData("2001", "2002", "", "2004", new[] { "2001", "2002" }, false)]
    public void Secend_TakesSlotOneAlone_ThenSlotsUpToTheFirstEmpty(
        string s1, string s2, string s3, string s4, string[] expected, bool logged)
    {
        // Drops earlier entries, which could otherwise fail the rows that expect no log.
        Log.Clear();
        var recipes = new List<QiZifuse>
        {
            new() { FuseId = "3001", FistId = "2001", SecendId1 = s1, SecendId2 = s2, SecendId3 = s3, SecendId4 = s4 },
        };

        PlayerDateSaveMgr.BuildSecend(recipes);
        Assert.Equal(expected, recipes[0].Secend);
        Assert.Equal(logged, Log.Contains(PlayerDateSaveMgr.EmptyFirstSlotLog, LogLevel.Info));

        // A second build (every enable builds again) must not append the ingredients twice.
        PlayerDateSaveMgr.BuildSecend(recipes);
        Assert.Equal(expected, recipes[0].Secend);
    }
}
