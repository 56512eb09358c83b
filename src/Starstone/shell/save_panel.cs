using Starstone.Core;

namespace Starstone.Shell;

/// <summary>The summary of the save slot as the title's diary and the inn's adventure diary show it.</summary>
public static class save_panel
{
    public static void print_save(Gui gui, string name, int level, int sex, int job, (int Now, int Max) hp, (int Now, int Max) mp, int money)
    {
        gui.Label(new Rect(180, 150, 300, 300), "姓名: " + name);
        gui.Label(new Rect(180, 180, 300, 300), "等級: " + level);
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

        gui.Label(new Rect(180, 240, 300, 300), "生命: " + hp.Now + "/" + hp.Max + "     " + mp.Now + "/" + mp.Max);
        gui.Label(new Rect(180, 270, 300, 300), "持有金錢: " + money);
    }
}
