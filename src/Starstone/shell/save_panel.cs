using System.Globalization;
using Starstone.Core;

namespace Starstone.Shell;

/// <summary>
/// The summary of the save slot as the title's diary and the inn's adventure diary show it. The
/// panel is drawn every pass, so its rows are built again only when what they show changes.
/// </summary>
public sealed class save_panel
{
    private (string Name, int Level, (int, int) Hp, (int, int) Mp, int Money)? shown;
    private string nameRow = "", levelRow = "", lifeRow = "", moneyRow = "";

    public void print_save(Gui gui, string name, int level, int sex, int job, (int Now, int Max) hp, (int Now, int Max) mp, int money)
    {
        Build(name, level, hp, mp, money);
        gui.Label(new Rect(180, 150, 300, 300), nameRow);
        gui.Label(new Rect(180, 180, 300, 300), levelRow);
        gui.Label(new Rect(180, 210, 300, 300), sex != 0 ? "性別: 男" : "性別: 女");
        string? title = job switch
        {
            1 => "職業: 戰士",
            2 => "職業: 遊俠",
            3 => "職業: 法師",
            _ => null,
        };
        if (title != null)
        {
            gui.Label(new Rect(280, 210, 300, 300), title);
        }

        gui.Label(new Rect(180, 240, 300, 300), lifeRow);
        gui.Label(new Rect(180, 270, 300, 300), moneyRow);
    }

    private void Build(string name, int level, (int Now, int Max) hp, (int Now, int Max) mp, int money)
    {
        if (shown is { } last && ReferenceEquals(last.Name, name) && last.Level == level && last.Hp == hp && last.Mp == mp && last.Money == money)
        {
            return;
        }

        shown = (name, level, hp, mp, money);
        nameRow = "姓名: " + name;
        levelRow = string.Create(CultureInfo.InvariantCulture, $"等級: {level}");
        lifeRow = string.Create(CultureInfo.InvariantCulture, $"生命: {hp.Now}/{hp.Max}     {mp.Now}/{mp.Max}");
        moneyRow = string.Create(CultureInfo.InvariantCulture, $"持有金錢: {money}");
    }
}
