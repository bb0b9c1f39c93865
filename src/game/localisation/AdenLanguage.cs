namespace Quillmoor.Localisation;

/// <summary>Chapter 1, Aden's room: the hero's remarks on its objects, the mannequin's words and the Nim game's messages.</summary>
public sealed class AdenLanguage : LanguageBase
{
    public override void SetCN()
    {
        A005 = "房间里还有些信息没有收集";

        // The mannequin: what it is, its greeting, the hero's thought, its broken words, its power running out.
        A006 = "这是一具家用人偶，看样子已经很久没有启动过了。";
        A007 = "“父……父亲，您回来了。要不要……陪我下一盘棋？”";
        A008 = "它把我当成了父亲。也好，就陪它下一盘吧。";
        A009 = "“钥……钥匙……在我这里……抽屉……”";
        A010 = "人偶的眼睛暗了下去，它的电量耗尽了。";

        A011 = "锡兵是母亲送我的生日礼物。它的头好像有点松了。";
        A012 = "父亲的书，做成了城堡的模样，被一把密码锁锁着。";
        A013 = "纸上有些压痕，却看不清写了什么。";
        A014 = "这台留声机已经很久没有响过了。";
        A015 = "湖镇的港口。那时候，我们一家人都很快乐。";
        A016 = "地球仪上好像少了点什么。";
        A017 = "钥匙打开了抽屉。里面那份报告……好像和母亲有关。";
        A018 = "抽屉上锁了";
        A019 = "一张摩尔斯电码对照表，似乎在暗示着什么。";
        A020 = "还没有可以写字的东西。";
        A021 = "墨水瓶是空的，墨水早就用完了。";
        A022 = "我要用这本日记把房间里的信息都收集起来，然后带上纳蒂亚最喜欢的那朵花。";
        A023 = "棋盘上少了颗棋子";
        A024 = "并没有人可以与我下棋";
        A025 = "艾略特《荒原》的节选。是谁把它藏在这里的？";
        A026 = "人偶的脖子后面有一个卡槽。";
        A027 = "人偶处于休眠状态";
        A028 = "我或许可以和人偶下一盘棋";
        A029 = "人偶又没有反应了";
        A030 = "记得MER - RS可以让它绽放";
        A031 = "日历上圈着的，还是我生日那一天。";
        A032 = "这里有一道凹槽，好像该放进什么东西。";

        A034 = "打不开";
        A035 = "是否使用10个水滴跳过？";
        A036 = "请至少选择1个棋子";
        A037 = "请选择同一行棋子";

        // What the window, the dark photograph, the mannequin after a lost game, the diary, the globe and the folder say when nothing else answers.
        A038 = "雨一直下个不停，窗外什么也没有。";
        A039 = "鸟儿已经飞走了，窗外只剩下雨。";
        A040 = "墙上挂着一张照片，可是太暗了，看不清。";
        A041 = "人偶还在等我，再和它下一盘吧。";
        A042 = "日记还空着几页，该把找到的东西夹进去。";
        A043 = "装上镜片以后，地球仪好像可以转动了。";
        A044 = "地球仪已经打开了。";
        A045 = "都是些旧信，字迹已经看不清了。";

        // Things a player tries that hold nothing: the wall lamps (dark, then all lit), the bookshelf, the cabinet under the gramophone, the drawer under the Nim board, the bookplate in the castle book.
        A046 = "墙上有三盏壁灯，开关应该就在附近。";
        A047 = "三盏壁灯都亮着，墙上亮堂多了。";
        A048 = "书架上大多是父亲留下的旧书，下面的柜子里只有些杂物。";
        A049 = "留声机下面的柜子空荡荡的，只积了一层灰。";
        A050 = "棋盘下面有个小抽屉，怎么也拉不开。";
        A051 = "扉页上贴着父亲的藏书票，印着一座小小的城堡。";
    }
}
