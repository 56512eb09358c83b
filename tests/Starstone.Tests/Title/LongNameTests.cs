/*
 * Puts overlong names straight into a store, starts the game on it and checks that the diary, the
 * loaded record and the save summary agree on the shortened name.
 */
using Starstone.Core;
using Starstone.Player;
using Starstone.Tests.Support;

namespace Starstone.Tests.Title;

/// <summary>A save edited by hand: the name is held to the form's twelve UTF-16 units wherever it is read back.</summary>
public sealed class LongNameTests
{
    /// <summary>
    /// In the third row the dragon takes units 12 and 13. Cutting at 12 would split its surrogate
    /// pair, so the whole character goes and eleven units remain.
    /// </summary>
    public static TheoryData<string, string, string> Names => new()
    {
        { "900 KB of letters", new string('a', 900_000), new string('a', 12) },
        { "Chinese", string.Concat(Enumerable.Repeat("星之石", 10)), "星之石星之石星之石星之石" },
        { "a character beyond U+FFFF across the limit", "十一個字十一個字十一個🐉", "十一個字十一個字十一個" },
        { "short enough", "小星 A&B", "小星 A&B" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_title_diary_and_loading_hold_the_name_to_the_form(string what, string stored, string shown)
    {
        MemoryStore store = new();
        // Written under the save's own key, so the form's limit never sees it.
        store.SetString("my_name", UrlText.Escape(stored));
        store.SetInt("level", 3);
        GameRig rig = new(store: store);
        rig.Host.Frames();

        rig.Host.ClickButton("冒險日記");

        Assert.True(rig.Host.Shows("姓名: " + shown), what);
        rig.Host.ClickButton("讀取");
        Assert.Equal(shown, rig.Game.data.my_name);
        Assert.Equal(shown, save_summary.Read(store).my_name);
    }
}
