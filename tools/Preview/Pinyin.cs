namespace Tools.Preview;

/// <summary>
/// Tells a word spelled in pinyin (a Chinese name written in Latin letters, such as "lueduo" for a button that
/// should say "Plunder") from an English word or a proper name of the game's world: a word spelled whole by two or
/// more pinyin syllables, with a mark of pinyin English words lack ("zh", "x" or "q" before a vowel other than "u"
/// after "q", "uo", "ao", "iao", "uai", "iu", "ong" or "eng" before a consonant, a last "zi" or "ian"), that
/// neither list below holds. Many English words ("damage", "palace") are spelled by pinyin syllables too.
/// </summary>
public static partial class Pinyin
{
    private static readonly HashSet<string> Syllables = new(StringComparer.Ordinal)
    {
        "a", "ai", "an", "ang", "ao", "ba", "bai", "ban", "bang", "bao", "bei", "ben", "beng", "bi", "bian", "biao", "bie", "bin", "bing", "bo", "bu",
        "ca", "cai", "can", "cang", "cao", "ce", "cen", "ceng", "cha", "chai", "chan", "chang", "chao", "che", "chen", "cheng", "chi", "chong", "chou",
        "chu", "chua", "chuai", "chuan", "chuang", "chui", "chun", "chuo", "ci", "cong", "cou", "cu", "cuan", "cui", "cun", "cuo",
        "da", "dai", "dan", "dang", "dao", "de", "dei", "den", "deng", "di", "dian", "diao", "die", "ding", "diu", "dong", "dou", "du", "duan", "dui",
        "dun", "duo", "e", "ei", "en", "eng", "er", "fa", "fan", "fang", "fei", "fen", "feng", "fo", "fou", "fu",
        "ga", "gai", "gan", "gang", "gao", "ge", "gei", "gen", "geng", "gong", "gou", "gu", "gua", "guai", "guan", "guang", "gui", "gun", "guo",
        "ha", "hai", "han", "hang", "hao", "he", "hei", "hen", "heng", "hong", "hou", "hu", "hua", "huai", "huan", "huang", "hui", "hun", "huo",
        "ji", "jia", "jian", "jiang", "jiao", "jie", "jin", "jing", "jiong", "jiu", "ju", "juan", "jue", "jun",
        "ka", "kai", "kan", "kang", "kao", "ke", "ken", "keng", "kong", "kou", "ku", "kua", "kuai", "kuan", "kuang", "kui", "kun", "kuo",
        "la", "lai", "lan", "lang", "lao", "le", "lei", "leng", "li", "lia", "lian", "liang", "liao", "lie", "lin", "ling", "liu", "long", "lou",
        "lu", "lv", "luan", "lue", "lun", "luo", "ma", "mai", "man", "mang", "mao", "me", "mei", "men", "meng", "mi", "mian", "miao", "mie", "min",
        "ming", "miu", "mo", "mou", "mu", "na", "nai", "nan", "nang", "nao", "ne", "nei", "nen", "neng", "ni", "nian", "niang", "niao", "nie", "nin",
        "ning", "niu", "nong", "nou", "nu", "nv", "nuan", "nue", "nuo", "o", "ou", "pa", "pai", "pan", "pang", "pao", "pei", "pen", "peng", "pi",
        "pian", "piao", "pie", "pin", "ping", "po", "pou", "pu", "qi", "qia", "qian", "qiang", "qiao", "qie", "qin", "qing", "qiong", "qiu", "qu",
        "quan", "que", "qun", "ran", "rang", "rao", "re", "ren", "reng", "ri", "rong", "rou", "ru", "ruan", "rui", "run", "ruo",
        "sa", "sai", "san", "sang", "sao", "se", "sen", "seng", "sha", "shai", "shan", "shang", "shao", "she", "shei", "shen", "sheng", "shi", "shou",
        "shu", "shua", "shuai", "shuan", "shuang", "shui", "shun", "shuo", "si", "song", "sou", "su", "suan", "sui", "sun", "suo",
        "ta", "tai", "tan", "tang", "tao", "te", "teng", "ti", "tian", "tiao", "tie", "ting", "tong", "tou", "tu", "tuan", "tui", "tun", "tuo",
        "wa", "wai", "wan", "wang", "wei", "wen", "weng", "wo", "wu", "xi", "xia", "xian", "xiang", "xiao", "xie", "xin", "xing", "xiong", "xiu",
        "xu", "xuan", "xue", "xun", "ya", "yan", "yang", "yao", "ye", "yi", "yin", "ying", "yo", "yong", "you", "yu", "yuan", "yue", "yun",
        "za", "zai", "zan", "zang", "zao", "ze", "zei", "zen", "zeng", "zha", "zhai", "zhan", "zhang", "zhao", "zhe", "zhei", "zhen", "zheng",
        "zhi", "zhong", "zhou", "zhu", "zhua", "zhuai", "zhuan", "zhuang", "zhui", "zhun", "zhuo", "zi", "zong", "zou", "zu", "zuan", "zui", "zun", "zuo",
    };

    /// <summary>English words of the screens that happen to be spelled as pinyin syllables.</summary>
    private static readonly HashSet<string> English = new(StringComparer.OrdinalIgnoreCase)
    {
        "alienate", "arena", "change", "changes", "defence", "defense", "delete", "healing", "league", "manage", "range", "refuse", "release",
        "rename", "share", "siege", "waiting", "woman", "taken", "banner", "ocean", "union", "begin", "begun", "gene", "genie", "haven", "lemon",
        "linen", "women", "nine", "none", "tone", "zone", "bone", "dune", "tune", "huge", "sure", "pure", "cure", "lure", "shine", "shone",
        "showing", "hanging", "changing", "ranging", "longing", "sending", "mending", "lending", "ending", "pending", "tending", "bending",
    };

    /// <summary>Names of the game's world written in pinyin (places, peoples, persons), written with a capital.</summary>
    private static readonly HashSet<string> ProperNames = new(StringComparer.Ordinal)
    {
        "Bingzhou", "Jiaozhou", "Jingzhou", "Jizhou", "Liangzhou", "Qingzhou", "Xuzhou", "Yangzhou", "Yanzhou", "Yizhou", "Youzhou", "Yuzhou",
        "Guandu", "Xuchang", "Luoyang", "Changan", "Chengdu", "Jianye", "Xiangyang", "Hanzhong", "Wancheng", "Xiapi", "Beihai", "Jiangling",
        "Chibi", "Hulao", "Xiliang", "Liaodong", "Jiangdong", "Nanman", "Shanyue", "Wuwan", "Xiongnu", "Xianbei", "Xuande", "Mengde",
        "Zhongmou", "Kongming", "Zhuge", "Xiahou", "Gongsun", "Taishi", "Sima", "Zhuque", "Xuanwu", "Baihu", "Qinglong", "Fengyi",
        "Shangxiang",
        // The world's cities, commanderies and counties (the county and commandery tables, the dev server's world).
        "Xinye", "Chenliu", "Hongnong", "Jiangxia", "Jiaozhi", "Kuaiji", "Huainan", "Xiangping", "Lantian", "Tongguan", "Xianyang",
        "Xiaoping", "Jiangzhou", "Jixian", "Donghai", "Dongjun", "Donglai", "Zhuojun", "Longxi", "Hejian", "Hexian", "Anxian", "Nanxian",
        "Jingzhao", "Jiujiang", "Liaoxi", "Pengcheng", "Qinghe", "Xicheng", "Xifeng", "Xiping", "Xitai", "Xixian", "Xiyang", "Yuexi",
        "Yuzhang", "Zhongshan",
    };

    [System.Text.RegularExpressions.GeneratedRegex("zh|x[aeiou]|q[aeio]|uo|ao|iu|uai|[oe]ng[bcdfghjklmnpqrstwxyz]|zi$|[bdjlmnpqtx]ian$")]
    private static partial System.Text.RegularExpressions.Regex PinyinMark();

    /// <summary>Whether <paramref name="word"/> (letters only) reads as pinyin rather than English or a name of the game's world.</summary>
    public static bool IsSpelledWord(string word)
    {
        if (word.Length < 5 || English.Contains(word) || ProperNames.Contains(word)) return false;
        var lower = word.ToLowerInvariant();
        return PinyinMark().IsMatch(lower) && SyllableCount(lower) >= 2;
    }

    /// <summary>The fewest pinyin syllables that spell <paramref name="word"/> whole, or 0 when none do.</summary>
    public static int SyllableCount(string word)
    {
        var best = new int[word.Length + 1];
        Array.Fill(best, int.MaxValue);
        best[word.Length] = 0;
        for (int i = word.Length - 1; i >= 0; i--)
            for (int j = Math.Min(word.Length, i + 6); j > i; j--)
                if (best[j] != int.MaxValue && Syllables.Contains(word[i..j]))
                    best[i] = Math.Min(best[i], best[j] + 1);
        return best[0] == int.MaxValue ? 0 : best[0];
    }
}
