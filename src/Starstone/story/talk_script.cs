/*
 * Holds the whole story as one table of chapters and steps, built once and read by chapter and
 * step number. Say and Close build the steps: a Say carries a line and perhaps actions, a Close
 * carries actions alone. Step is the bounds-checked way in, and talk_backlog uses it to collect
 * the lines already reached. The table keeps no play state: actions are handed the talk_state they
 * work on, and lines the hero's name, when they are called. Closing steps lead from chapter 0
 * through to chapter 3, while pro_check opens chapters 4 to 22 from main_process.
 */
using Starstone.Shell;

namespace Starstone.Story;

/// <summary>
/// The story, chapter by chapter: each step's actions in the order they run, then its line. The
/// last step of every chapter closes it instead of showing a line.
/// </summary>
public static class talk_script
{
    /// <summary>
    /// A chapter's position is its number, and other code counts on it: closing steps call
    /// set_text_chap with 1, 2 and 3, and pro_check adds 3 to main_process, so process 1 opens
    /// chapter 4 and process 19 opens chapter 22. Inserting or removing a chapter shifts the later
    /// ones, and those numbers must move with it; a chapter for process 20 also needs LastProcess
    /// raised. Now_talk(true) is paired with Now_talk(false) in the same chapter, and OnTalk
    /// likewise, except that chapter 1 runs straight into chapter 2, which calls OnTalk(true) again
    /// and turns it off at its own end.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<talk_step>> chapters =
    [
        // Chapter 0: opening narration (story screen, no portraits; each step sets the story background).
        [
            Say(t => { t.change_BG(2); }, "位於星之大陸中央的世界樹。支撐著所有陸地，海洋，島嶼。"),
            Say(t => { t.change_BG(3); }, "而天上的星星，正是引領著世界樹的指標互相牽引，互相影響而。\n穩固運行的星群們，軌道卻異常的變動。"),
            Say(t => { t.change_BG(2); }, "世界樹也異常異動，而發生：四季，溫度，陽光，水氣，異常的狀態。"),
            Say(t => { t.change_BG(1); }, "在各地的魔物們紛紛暴怒了起來。侵襲到了人類的居住地。"),
            Say(t => { t.change_BG(4); }, "於是大陸的聯會：王城，會議決定徵收各界勇者，幫忙平息戰亂。並且了解世界樹失序的原因。"),
            Say(t => { t.change_BG(2); }, "由＂星盤＂的指引，引發奇蹟的力量而＂群之星＂就這麼組成了並且前往各地助陣。"),
            Say(t => { t.change_BG(5); }, "而位於島上西部的城鎮，一位冒險者，加入了＂群之星＂中，冒險就這麼展開了。"),
            Close(t => { t.camera_.off_camera(Screens.Story); t.camera_.ch_camera(Screens.WorldMap); t.set_text_chap(1); }),
        ],
        // Chapter 1: first meeting: the hero, 茉茉 and the knight commander; the star board is handed out (world map).
        [
            Say(t => { t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetRightChar(1); t.OnTalk(true); }, my_name => my_name + ":\n呼～"),
            Say("茉茉:\n終於要開始了呢～"),
            Say(my_name => my_name + ":\n還是會有點緊張呢。"),
            Say("茉茉:\n啊！來了來了。"),
            Say(t => { t.char_stand.SetMidChar(2); }, "騎士團長:\n新兵們注意！"),
            Say("騎士團長:\n現在要發給你們星盤。星盤可以幫助你們在戰鬥中取得更多的戰力。藉由星盤的領導，星石的累積，可以使戰力增加。"),
            Say(my_name => "茉茉:\n哇嗚！你看 " + my_name + "  ！好像很厲害呢！"),
            Say("騎士團長:\n好了！現在就讓我來講解使用方法吧！"),
            Say(my_name => my_name + ":\n可得仔細聽了呢！"),
            Say("騎士團長:\n那就先從最基本的戰鬥開始吧。"),
            Say("騎士團長:\n首先是戰鬥。"),
            Close(t => { t.char_stand.clean(); t.set_text_chap(2); }),
        ],
        // Chapter 2: tutorial, with the tutorial pictures instead of portraits (world map).
        [
            Say(t => { t.show_stand(); t.char_stand.BGset(1); t.OnTalk(true); }, "你可以看到大概的探索情形。按下探索鈕，來進行探索。"),
            Say(t => { t.char_stand.BGset(2); }, ":左上角是生命值HP以及魔力值MP，如果生命值歸0的話 將會結束探索，魔力值可以使用技能 來進行戰鬥或增加能力。"),
            Say(t => { t.char_stand.BGset(3); }, "探索進度：如果集滿的話，代表探索結束，可以得到探索獎勵。"),
            Say(t => { t.char_stand.BGset(4); }, "探索中也會遇到敵人，這裡會顯示敵人的生命值(紅色區塊)以及敵人名稱。"),
            Say(t => { t.char_stand.BGset(5); }, "敵人的等待時間：當你結束一個回合時，敵人的等待時間會減少1，當敵人得等待時間為0，就會進行攻擊。"),
            Say(t => { t.char_stand.BGset(6); }, "右下角區域就是星盤了，星盤分為星核以及星緣。"),
            Say("星核就是星盤的內部黃線以內的區塊。"),
            Say("星核會偵測裡面的星石，如果星石連線了，就會開啟能力。星石又分，ATK(攻擊)，DEF(防禦)，以及MAG(魔力)。"),
            Say(t => { t.char_stand.BGset(7); }, "星核會偵測縱向。"),
            Say(t => { t.char_stand.BGset(8); }, "橫向。"),
            Say(t => { t.char_stand.BGset(9); }, "斜向。"),
            Say(t => { t.char_stand.BGset(6); }, "最多可以達到8個combo。該項的combo越高 所得到的能力就越高。"),
            Say("atk為攻擊次數，def為傷害減免，mag為魔力回復。"),
            Say(t => { t.char_stand.BGset(10); }, "當點選時，就會有星石被選擇的符號。"),
            Say("每當上下左右移動時，就會跟原本控制星石進行交換，來進行排列。"),
            Say(t => { t.char_stand.BGset(11); }, "每當進行移動時，上面的時間條就會開始耗減，當時間歸為0，就會強制啟動星核。"),
            Say(t => { t.char_stand.BGset(6); }, "星核使用後會進行刷新，不論有沒有造成combo連線，都會進行星核刷新哦，這點請注意！"),
            Say(t => { t.char_stand.BGset(12); }, "在來是技能，每個職業有不同的技能，技能可以透過升級來取得技能點數，來學習技能。"),
            Say("等級最高是20級，所以最高可以有20個技能點數，而技能點數可以學習不同的技能，學習技能會消耗不同的點數。"),
            Say("使用技能會消耗魔力值，可以藉由自由的搭配，來學習對戰鬥有利的技能搭配。"),
            Say(t => { t.char_stand.BGset(13); }, "接下來是物品，每個人最多只能攜帶3樣物品，戰鬥後也有可能會獲得物品，但是物品滿了就不能得到囉！這點請注意！斟酌攜帶的量。"),
            Say("而物品可以回復生命或者魔力值，是艱困戰鬥中必須的。"),
            Say(t => { t.char_stand.BGset(1); }, "接下來是戰鬥的小技巧\n" + "1.你可以將防禦星石堆疊到星緣，等待怪獸要進行攻擊時，消除防禦星石來減少傷害。\n" + "2.最主要是以旋轉的方式將星緣的星石轉入星核，星核中央通常占有很大的重要性，相同的星石可以造成更多連線combo！"),
            Say("請注意！！！在擊敗怪物後，請等到怪物完全死亡後再進行移動，不然會被追擊哦！"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.OnTalk(false); if (t.data.main_process != 0) { t.close_window(); return; } t.set_text_chap(3); t.data.AddProcess(); }),
        ],
        // Chapter 3: after the tutorial: the manual is handed over, on to the town inn (world map).
        [
            Say(t => { t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetRightChar(1); t.char_stand.SetMidChar(2); t.OnTalk(true); }, my_name => my_name + ":\n看起來蠻困難的呀！"),
            Say("茉茉:\n看來藉由星盤可以在戰鬥中得到許多幫助呢！"),
            Say("騎士團長:\n你們都完全了解了嗎？"),
            Say("騎士團長:\n這本給你們吧，如果有什麼問題的話，還可以查詢剛剛的教學。"),
            Say("騎士團長遞給了教戰手冊。"),
            Say("騎士團長:\n準備好之後就到城鎮來吧。到旅店來找我交談吧！差不多要整裝出發了。"),
            Say("茉茉:\n好的。"),
            Say(t => { t.char_stand.SetMidChar(0); }, my_name => "茉茉:\n走吧" + my_name + "。"),
            Say(my_name => my_name + ":\n恩。到城鎮的旅店去交談吧！"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.OnTalk(false); t.close_window(); }),
        ],
        // Chapter 4: at the inn: the town explained, on to the coast (town).
        [
            Say(t => { t.Now_talk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(1); }, my_name => my_name + ":\n有了有了！"),
            Say("茉茉:\n走吧。"),
            Say(t => { t.char_stand.SetRightChar(2); }, "騎士團長:\n都到了吧！那我就來解說一下吧！"),
            Say("騎士團長:\n在城鎮裡可已進行戰鬥前的準備。"),
            Say("騎士團長:\n在戰鬥結束後可以取得經驗值，取得一定的經驗值後可以提升等級。"),
            Say("騎士團長:\n等級提升後可以獲得狀態點數4點，以及技能點數1點。可以在　狀態　欄位觀看自己的能力素質，以及提升能力，學習技能，還有裝備武器也是在狀態攔位。"),
            Say("騎士團長:\n技能又分成 戰鬥 轉換 被動 增益 4種。"),
            Say("騎士團長:\n[戰鬥]就是戰鬥技能，能夠直接造成傷害。也會刷新星核。是在沒有力量星石的時候給與傷害的方法。\n[轉換]就是轉換星盤內的特定星石。轉換完後會直接啟動。"),
            Say("騎士團長:\n[被動]就是永久的技能，能夠在進入戰鬥的時候自動開啟，來增加能力。\n[增益]增益技能啟動後會在下一回合增加能力。下回合結束後就會消失。使用會啟動刷新，建議搭配技能來使用。"),
            Say("騎士團長:\n接下來是商店，在城鎮的商店可以買到道具跟武器，道具或武器包最多只能攜帶3樣，請自己斟酌攜帶的物品。"),
            Say("騎士團長:\n再來是旅店，旅店是我們的集散地，所有的大小事，進度回報都會在這裡進行。另外也可以在旅店住宿休息，可以回復損傷的體力或魔力值。"),
            Say("騎士團長:\n旅店也可以書寫冒險日記，記錄目前的進度。"),
            Say("騎士團長:\n大概就是這些了。還有什麼疑問嗎？"),
            Say("茉茉:\n沒有。"),
            Say("騎士團長:\n很好！為了讓你們習慣戰鬥。可以先整頓一下裝備，到處看看。之後到漂星海岸來吧。我們要進行演練。"),
            Say(my_name => my_name + ":\n要怎麼到飄星海岸呢？"),
            Say("騎士團長:\n離開城鎮之後，你可以看到世界地圖。如果是探索過的區域，就會顯示。點選目的，就能到達了。"),
            Say("騎士團長:\n那我們海岸見吧。"),
            Close(t => { t.hide_stand(); t.char_stand.clean(); t.Now_talk(false); t.close_window(); t.data.stage_process = 1; t.data.stage_1 += 1; }),
        ],
        // Chapter 5: after the first battle on the coast: three skill points (world map).
        [
            Say(t => { t.OnTalk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetRightChar(1); t.char_stand.SetMidChar(2); }, my_name => my_name + ":\n原來這就是戰鬥呀！"),
            Say("騎士團長:\n相信你們應該也熟悉如何戰鬥了。為了獎勵你們，我就給你們3點技能點數吧！"),
            Say("騎士團長:\n趕快去學習技能吧！別忘了回去城鎮回復體力，還有添購裝備，等級提升也要提升能力阿！"),
            Say("茉茉:\n好的。"),
            Say("騎士團長:\n那你們就探索一下海岸吧。"),
            Say("騎士團長:\n探索完後到旅店來找我回報。"),
            Say("騎士團長:\n開始吧！"),
            Say(t => { t.char_stand.SetMidChar(0); }, my_name => my_name + ",茉茉:\n是！"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.OnTalk(false); t.close_window(); t.data.my_skillPoint += 3; t.data.stage_1 += 1; }),
        ],
        // Chapter 6: shellfish on the coast (town).
        [
            Say(t => { t.Now_talk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(2); t.char_stand.SetRightChar(1); }, my_name => my_name + ":\n我們已經探索完海岸了。"),
            Say("騎士團長:\n怎麼會這樣呢。"),
            Say("騎士團長:\n你們回來啦！"),
            Say("茉茉:\n請問發生什麼事了呢？"),
            Say("騎士團長:\n最近有大量的貝類進入海岸，造成居民的不便。"),
            Say("騎士團長:\n看來有必要去清理一下了。你們就先去海岸看一下狀況吧。"),
            Say(my_name => my_name + ":\n好的。"),
            Say("騎士團長:\n之後跟我回報一下狀況，辛苦你們了。"),
            Say("茉茉:\nOK！"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.Now_talk(false); t.close_window(); t.data.stage_1 += 1; }),
        ],
        // Chapter 7: crabs on the east beach (town).
        [
            Say(t => { t.Now_talk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetRightChar(2); }, my_name => my_name + ":\n團長，目前情況大多只有貝類，還在控制之中。"),
            Say(t => { t.char_stand.SetMidChar(1); }, "茉茉:\n不好了！大量的螃蟹在海灘東岸出現。"),
            Say(my_name => "騎士團長:\n恩。那" + my_name + "你也過去幫忙吧。"),
            Say("騎士團長:\n先稍微控制一下情勢。不要讓螃蟹釀成太大的災害。"),
            Say("騎士團長:\n我會先調查一下原因。就拜託你們了！"),
            Say(my_name => "茉茉:\n走吧" + my_name + "！"),
            Say(t => { t.char_stand.clean(); t.char_stand.SetRightChar(2); }, "騎士團長:\n恩......"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.Now_talk(false); t.close_window(); t.data.stage_1 += 1; }),
        ],
        // Chapter 8: the water spirit found to be the cause (town).
        [
            Say(t => { t.Now_talk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(2); t.char_stand.SetRightChar(1); }, "騎士團長:\n結果如何呢？"),
            Say(my_name => my_name + ":\n大部分都已經穩定下來了。"),
            Say("騎士團長:\n很好！"),
            Say("騎士團長:\n已經調查到了，是水之精靈。"),
            Say("茉茉:\n精靈？怎麼會呢？精靈不是都很和善的嗎？"),
            Say("騎士團長:\n可能是因為世界樹的關係吧！"),
            Say("騎士團長:\n事不宜遲，趕緊出發吧。或許可以減少一些對居民們的傷害。"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.Now_talk(false); t.close_window(); t.data.stage_1 += 1; }),
        ],
        // Chapter 9: the water spirit confronted (world map).
        [
            Say(t => { t.OnTalk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(3); t.char_stand.SetRightChar(2); }, "騎士團長:\n結束了！束手就擒吧！"),
            Say("水之精靈:\n為什麼！為什麼要一再跨越自然的界線！"),
            Say("騎士團長:\n你們已經侵擾到居民了！快停止反抗吧！"),
            Say("水之精靈:\n你們！！！"),
            Say("（團長揮舞手中的劍）"),
            Say(t => { t.char_stand.SetRightChar(1); }, "茉茉:\n別這樣！"),
            Say(my_name => my_name + ":\n水之精靈，很抱歉，快點逃開吧。"),
            Say("水之精靈:\n你們會知道的。事情...(飛離而去)"),
            Say(t => { t.char_stand.SetMidChar(2); }, "騎士團長:\n恩！你們休息一下吧，旅店招開集會。"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.OnTalk(false); t.close_window(); t.data.AddProcess(); }),
        ],
        // Chapter 10: gathering at the inn, on to the northern grassland (town).
        [
            Say(t => { t.Now_talk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(2); t.char_stand.SetRightChar(1); }, "騎士團長:\n都到了吧？"),
            Say("騎士團長:\n因為我們主要是探查世界樹的問題，也差不多該前進了。"),
            Say("騎士團長:\n之後就向北方的草原去探查吧。"),
            Say("騎士團長:\n有發生什麼問題再來找我回報就可以了。"),
            Say("騎士團長:\n大概就這些了，早點休息吧。　解散。"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.Now_talk(false); t.data.stage_process = 2; t.data.stage_2 += 1; t.close_window(); }),
        ],
        // Chapter 11: restless bees in the grassland (town).
        [
            Say(t => { t.Now_talk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetRightChar(2); }, my_name => my_name + ":\n團長，差不多都探查完了。"),
            Say("騎士團長:\n恩。最近草原採蜜的蜜蜂好像變的不安定了。時常會攻擊居民。"),
            Say(my_name => my_name + ":\n那我去探查一下好了。"),
            Say("騎士團長:\n拜託妳了。"),
            Say("騎士團長:\n另外要注意，翠綠化的生物都會比一般生物強上許多。務必小心呀！"),
            Say(my_name => my_name + ":\n好的。那我先行去探索了。"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.Now_talk(false); t.close_window(); t.data.stage_2 += 1; }),
        ],
        // Chapter 12: hummingbirds in the western thicket (town).
        [
            Say(t => { t.Now_talk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(1); t.char_stand.SetRightChar(2); }, "茉茉:\n對阿！"),
            Say("騎士團長:\n好吧。我再想辦法。"),
            Say(my_name => my_name + ":\n發生什麼事了？"),
            Say(my_name => "茉茉:\n阿！是" + my_name + "呀！"),
            Say("茉茉:\n西邊的樹叢出現了大量的蜂鳥呢！"),
            Say(my_name => my_name + ":\n那必須趕快控制住才可以呢。"),
            Say("騎士團長:\n那你們先去探查一下現在的情況吧。"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.Now_talk(false); t.close_window(); t.data.stage_2 += 1; }),
        ],
        // Chapter 13: a beast near the forest (town).
        [
            Say(t => { t.Now_talk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetRightChar(1); }, my_name => "茉茉:\n對了。" + my_name + "你聽說了嗎？"),
            Say(my_name => my_name + ":\n聽說了什麼？"),
            Say("茉茉:\n最近大家都在傳呢！就是有一隻猛獸到處襲擊居民呀。"),
            Say(my_name => my_name + ":\n什麼？在哪裡？"),
            Say("茉茉:\n聽說在更北邊靠進森林的草原附近。"),
            Say(my_name => my_name + ":\n看來也必須要處理才行呢！走吧！我們去看看。"),
            Say("茉茉:\n很危險吧！那我們還是先準備一下再出發吧。也別忘記攜帶足夠的道具呢。"),
            Say(my_name => my_name + ":\n準備好之後就直接出發吧！。"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.Now_talk(false); t.close_window(); t.data.stage_2 += 1; }),
        ],
        // Chapter 14: into the forest (town).
        [
            Say(t => { t.Now_talk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(1); t.char_stand.SetRightChar(2); }, "騎士團長:\n你們來了呀！我們準備出發去森林裡面了。"),
            Say(my_name => my_name + ":\n恩。終於要進入森林了嗎。"),
            Say("茉茉:\n聽說森林裡面的生物都變得很兇殘呢！看來得要小心一點才行。"),
            Say("騎士團長:\n好。那就直接進入探索偵查，有任何問題馬上回報。"),
            Say(my_name => my_name + ":\n是。"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.Now_talk(false); t.close_window(); t.data.stage_process = 3; t.data.stage_3 += 1; }),
        ],
        // Chapter 15: the forest fairy and the forest fairy king; retreat (world map).
        [
            Say(t => { t.OnTalk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(4); t.char_stand.SetRightChar(2); }, "森林妖精:\n為什麼！為什麼要一再破壞森林的和平呢！"),
            Say("騎士團長:\n廢話少說！快點讓開吧！"),
            Say("森林妖精:\n你會後悔的！"),
            Say("騎士團長:\n是誰？"),
            Say(t => { t.char_stand.SetMidChar(5); }, "森林妖精之王:\n是誰膽敢在我的領地上放肆！"),
            Say("騎士團長:\n原來是妖精王阿。還是快讓開吧！"),
            Say("森林妖精之王:\n有趣！無知的人類你會知道的！"),
            Say("巄！嚨！攏！"),
            Say("騎士團長:\n可惡！不太妙！先撤退吧！撤退！"),
            Say("森林妖精之王:\n快走吧！人類！別再破壞自然的和諧了！"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.OnTalk(false); t.data.AddProcess(); t.close_window(); }),
        ],
        // Chapter 16: detour by the royal castle and the stone mountain road (town).
        [
            Say(t => { t.Now_talk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(2); t.char_stand.SetRightChar(1); }, "騎士團長:\n由於森林妖精的阻擋，我們決定要先繞路到達王城，在王城準備後，藉由山路繞道到達世界樹。"),
            Say(my_name => my_name + ":\n是石壁地區嗎？"),
            Say("騎士團長:\n是的。石壁地區的生物都有擬化特性，所以抵禦素質都不低，請特別小心。"),
            Say("騎士團長:\n可以在王城購買一些裝備，王城裝備的素質都不低，可以大大提升戰力。"),
            Say("騎士團長:\n如果沒有問題的話，就整裝出發吧！"),
            Say(my_name => my_name + ":\nOK。"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.Now_talk(false); t.data.stage_process = 5; t.data.stage_5 += 1; t.close_window(); }),
        ],
        // Chapter 17: the rock spirit blocks the way (world map).
        [
            Say(t => { t.OnTalk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(6); t.char_stand.SetRightChar(2); }, "岩之精靈:\n離開吧人類！別再這樣了！快點離開我們的家園！"),
            Say("騎士團長:\n這是唯一可以進入世界樹的路！快點讓開吧！"),
            Say("岩之精靈:\n別想了！"),
            Say(my_name => my_name + ":\n岩之精靈，我們只是想到世界樹而已。"),
            Say("岩之精靈:\n人類是不能進入聖地的！"),
            Say("騎士團長:\n看來只能硬上了！"),
            Say("岩之精靈:\n竟然你們要如此，也別怪我們不客氣了！"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.OnTalk(false); t.close_window(); t.data.stage_5 += 1; }),
        ],
        // Chapter 18: the rock spirit beaten; the world tree lies below (world map).
        [
            Say(t => { t.OnTalk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(6); t.char_stand.SetRightChar(2); }, "岩之精靈:\n可惡！森林妖精之王不會原諒你們的！"),
            Say(t => { t.char_stand.SetMidChar(0); }, "騎士團長:\n太好了，下面就是世界樹了呢！"),
            Say("騎士團長:\n竟然道路已經開通了，那我們救回去做最後整裝吧！"),
            Say(my_name => my_name + ":\n總覺得...... "),
            Say(my_name => "騎士團長:\n怎麼了嗎？" + my_name + "？"),
            Say(my_name => my_name + ":\n恩......沒什麼事。"),
            Say("騎士團長:\n恩。那回去做最後的準備吧！"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.OnTalk(false); t.close_window(); t.data.AddProcess(); }),
        ],
        // Chapter 19: at the world tree: last preparations (town).
        [
            Say(t => { t.Now_talk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(2); t.char_stand.SetRightChar(1); }, "騎士團長:\n我們終於到達世界樹了！接下來，才是最重要的部分！"),
            Say("騎士團長:\n要了解為什麼生物狂暴的原因！大家記得小心世界樹森林的生物，他們可跟草原上面的小動物不同！"),
            Say("騎士團長:\n就讓我們進行最後一戰吧！！"),
            Say(t => { t.char_stand.SetMidChar(0); }, my_name => my_name + ":\n恩......總覺得......哪裡怪怪的。"),
            Say("茉茉:\n對阿，雖然是如此，但是世界樹的生物我們可不能掉以輕心呢！"),
            Say(my_name => my_name + ":\n恩。記得要有完整的準備再出發。"),
            Say("茉茉:\n恩，走吧！"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.Now_talk(false); t.data.stage_process = 6; t.data.stage_6 += 1; t.close_window(); }),
        ],
        // Chapter 20: the forest fairy king's last warning (world map).
        [
            Say(t => { t.OnTalk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(5); t.char_stand.SetRightChar(7); }, "森林妖精之王:\n愚蠢的人類！不聽從勸告而來到聖地，快回去吧。這是最後的勸告了！"),
            Say("騎士團長:\n不可能的！都已經來到這裡了！"),
            Say("騎士團長:\n我知道了！原來是你們為了防止人類進入，然後使生物狂暴化嗎！"),
            Say("森林妖精之王:\n愚蠢！怎麼可能為了那種小事！"),
            Say("騎士團長:\n幕後黑手！覺悟吧！"),
            Say("騎士團長:\n大家！準備最後一戰！"),
            Say("森林妖精之王:\n看來只能這樣了！來吧！"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.OnTalk(false); t.close_window(); t.data.stage_6 += 1; }),
        ],
        // Chapter 21: the knight commander's betrayal (world map).
        [
            Say(t => { t.OnTalk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(5); t.char_stand.SetRightChar(7); }, "森林妖精之王:\n......！"),
            Say("騎士團長:\n哈哈哈！哈哈哈！"),
            Say("騎士團長:\n這就是森林泉源嗎！哈哈哈，今後我將獲得無限的力量！！！"),
            Say("森林妖精之王:\n原來你是為了要取得泉源！編造出這麼多故事和動亂嗎！！！"),
            Say("騎士團長:\n如今已經沒人擋得住我啦！！！"),
            Say(t => { t.char_stand.SetMidChar(1); }, "茉茉:\n不可饒恕！！！"),
            Say(my_name => my_name + ":\n沒錯！覺悟吧！"),
            Say("騎士團長:\n就憑你們小小的雇用兵？要對付庸有泉源的我？別開玩笑了！"),
            Say(my_name => "茉茉:\n結果還不知道呢！！！ \n 我們上吧" + my_name + "！"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.OnTalk(false); t.close_window(); t.data.stage_6 += 1; }),
        ],
        // Chapter 22: the ending (world map).
        [
            Say(t => { t.OnTalk(true); t.show_stand(); t.char_stand.SetChar(); t.char_stand.SetMidChar(2); t.char_stand.SetRightChar(1); }, my_name => my_name + ":\n結束了！"),
            Say("騎士團長:\n怎麼可能！！！"),
            Say(t => { t.char_stand.SetMidChar(0); }, "茉茉:\n看來結束了呢！一切。"),
            Say(my_name => my_name + ":\n大概，可已有短暫的和平了吧！"),
            Say("茉茉:\n哈哈～群之星會永遠存在的！"),
            Say(my_name => my_name + ":\n也是呢！"),
            Say(my_name => "茉茉:\n走吧！" + my_name + "！"),
            Say(my_name => my_name + ":\n恩！"),
            Close(t => { t.char_stand.clean(); t.hide_stand(); t.OnTalk(false); t.close_window(); t.camera_.off_camera(Screens.WorldMap); t.start_GameOver(); t.camera_.ch_camera(Screens.Story); }),
        ],
    ];

    /// <summary>Step <paramref name="step"/> of chapter <paramref name="chap"/>, or null outside the script.</summary>
    public static talk_step? Step(int chap, int step)
    {
        // The order of the tests matters: chapters[chap] is read for its step count only once chap
        // is known to be in range, because || stops at the first true test. The table has 23
        // chapters, so chap runs from 0 to 22, and Step(-1, 0) and Step(23, 0) are turned away
        // before a chapter is indexed. The step limit is the chapter's own: chapter 0 has seven
        // lines and a closing step, so its steps are 0 to 7 and Step(0, 8) fails the last test.
        // Both limits come from the table, so added steps need no change here.
        if (chap < 0 || chap >= chapters.Count || step < 0 || step >= chapters[chap].Count)
        {
            // Null says that there is no such step, which differs from a closing step, where the
            // step exists and its Line is null. Follow in talk_backlog reads Step(...)?.Line and
            // so treats both alike, adding nothing to the backlog. A caller that runs actions has
            // to tell the two apart, because a closing step's actions are what end the chapter.
            // The null result also lets a caller ask for a number just past the last step without
            // meeting an index exception.
            return null;
        }

        // Hands back the step with nothing run: its actions and its line stay delegates until the
        // caller invokes them. That is why talk_backlog can look up a step merely to read its
        // line, without repeating the portrait changes or progress that the step carries. For
        // example, Step(1, 0) returns the start of the first meeting, and its Line called with
        // "Hero" gives "Hero:\n呼～"; showing the stand and setting the portraits happens only when
        // its actions are called. The table is shared, so replaying a chapter reads the same steps
        // again.
        return chapters[chap][step];
    }

    /// <summary>
    /// Wraps fixed text in a function that ignores the name, so spoken steps share one Line type
    /// and a reader need not ask which kind it holds. Null actions leave the portraits and tutorial
    /// picture as earlier steps set them: in chapter 2, two plain steps follow BGset(6) and keep
    /// that picture until BGset(7). The speaker is part of the text. talk_backlog.Split takes 1 to
    /// 12 characters before the first ":\n" as the speaker, so "騎士團長:\n" is cut at index 4, and
    /// text without that mark counts as narration.
    /// </summary>
    private static talk_step Say(string line) => new(null, _ => line);

    /// <summary>
    /// Takes the line as a function because the hero's name is not known when the table is built.
    /// The name is supplied on each call, as talk_backlog does with talk.data.my_name, so another
    /// name needs no new table. It may be the speaker or stand inside someone else's line. As
    /// speaker it falls under Split's limit: a 4-character name is cut off at index 4, while a
    /// 13-character one leaves the whole line as narration in the backlog. The shared answer in
    /// chapter 5 puts ",茉茉" after the name, 3 more characters, so there the limit for the name is
    /// 9.
    /// </summary>
    private static talk_step Say(Func<string, string> line) => new(null, line);

    /// <summary>
    /// Actions change only what they name, so a portrait stays from step to step until it is
    /// replaced, emptied with 0 or removed by clean(). In chapter 9, SetRightChar(1) puts 茉茉 in the
    /// commander's place while the water spirit stays in the middle. After a clean() the next
    /// chapter must set its cast again, with SetChar picking the hero by my_sex and my_job. Use
    /// numbers the called method knows: SetMidChar takes 0 to 6, SetRightChar 0, 1, 2 and 7, BGset
    /// 1 to 13; with another number the old picture simply remains.
    /// </summary>
    private static talk_step Say(Action<talk_state> actions, string line) => new(actions, _ => line);

    /// <summary>
    /// Serves steps that change the scene and also need the hero's name, such as the start of
    /// chapter 1, where the hero speaks first. The actions get the talk_state but the line gets
    /// just the name, so the backlog can build the same text later, whatever the portraits or
    /// progress are by then. The second argument selects the overload: a string picks the one
    /// above, a lambda from name to text picks this one. An action block alone does not compile as
    /// a Say, since the one-argument forms want a string or a function returning one; such steps
    /// belong in Close.
    /// </summary>
    private static talk_step Say(Action<talk_state> actions, Func<string, string> line) => new(actions, line);

    /// <summary>
    /// The null line marks a step that shows no text, so the backlog gains nothing from it. The
    /// script's changes to t.data sit in closing steps alone, so progress counts when a chapter
    /// ends, not while its lines are read: chapter 4 sets stage_process to 1 and adds 1 to stage_1,
    /// chapter 5 adds 3 to my_skillPoint. Chapter 2 chooses its ending: with main_process at 0 it
    /// goes on to chapter 3 and calls AddProcess, while with another value it closes the window and
    /// returns before both, so rereading the tutorial leaves progress alone.
    /// </summary>
    private static talk_step Close(Action<talk_state> actions) => new(actions, null);
}
