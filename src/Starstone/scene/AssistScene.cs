using Starstone.Battle;
using Starstone.Core;

namespace Starstone.Scene;

/// <summary>The battle's assists, on the board beside its controller, drawn over it and under its dialogs; the town's potion help follows the same option.</summary>
public static class AssistScene
{
    public static BattleAssists Build(GameContent content, StarstoneGame game)
    {
        game.rest.assists_shown = () => game.options.settings.ShowAssists;
        SceneObject controller = game.battle.Board.Find("compass")!;
        SceneObject holder = game.battle.Board.Child("assists");
        holder.GuiOrder = controller.GuiOrder;
        return holder.Add(new BattleAssists
        {
            compass = game.compass,
            monster_data = game.monster_data,
            data = game.data,
            line_outline = content.Picture("battle/line_outline"),
            forecast_style = Forecast(),
            shown = () => game.options.settings.ShowAssists,
        });
    }

    /// <summary>The hint beside them: its button in the battle menu's green, its arrow over the board.</summary>
    public static BattleHint BuildHint(GameContent content, StarstoneGame game)
    {
        SceneObject holder = game.battle.Board.Child("hint");
        holder.GuiOrder = game.battle.Board.Find("compass")!.GuiOrder;
        return holder.Add(new BattleHint
        {
            compass = game.compass,
            monster_data = game.monster_data,
            data = game.data,
            dot = content.Picture("battle/hint_dot"),
            bar = content.Picture("battle/hint_bar"),
            button_style = game.compass.green_skin.Button,
            shown = () => game.options.settings.ShowAssists,
        });
    }

    private static GuiStyle Forecast()
    {
        GuiStyle style = Skins.Centred("forecast", 14f);
        style.Align = TextAlign.MiddleLeft;
        style.WordWrap = false;
        return style;
    }
}
