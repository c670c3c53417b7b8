using System.Globalization;
using System.Text;

namespace Keyhole.Game.Core.Levels;

/// <summary>The built-in level lists and the parsing of riddle-number lists.</summary>
public static class LevelLists
{
    /// <summary>Riddle numbers, each framed by ';', that the catalogue step never appends.</summary>
    public const string LevelsToIgnore =
        ";1;2;3;4;5;6;7;8;9;10;11;12;13;14;15;16;17;18;19;20;21;22;29;32;38;40;41;69;75;78;81;99;120;146;260;296;363;392;406;412;418;555;";

    /// <summary>The built-in order of the riddles after the start list.</summary>
    public const string PredefinisanaListaNivoa =
        "30;42;43;24;33;55;46;44;56;58;59;61;64;62;67;68;79;70;91;48;111;25;76;166;94;95;73;92;97;103;107;100;101;132;194;114;188;119;116;143;195;207;127;123;121;212;153;154;139;214;129;171;219;182;144;281;148;163;218;224;157;185;230;152;289;205;190;173;231;158;280;287;197;297;184;270;189;329;213;221;196;330;204;288;326;222;373;210;223;294;328;352;225;372;220;307;228;232;245;246;336;237;242;361;375;455;338;240;384;250;251;378;248;256;460;259;261;333;263;359;383;488;264;494;274;275;276;365;446;282;387;284;447;286;291;382;292;293;299;470;302;306;507;364;390;394;310;512;569;341;369;420;332;425;395;399;519;351;410;478;415;402;509;427;419;431;515;437;440;405;428;528;37;438;49;444;411;443;523;457;466;465;487;454;426;462;535;525;529;468;434;65;539;575;477;503;534;451;551;537;482;522;74;471;84;544;483;556;51;561;481;549;108;77;501;26;27;83;562;45;506;28;493;125;126;133;322;526;502;151;571;161;34;536;85;50;93;514;35;547;141;176;82;193;122;554;47;112;102;202;254;559;71;113;142;203;348;572;72;215;226;115;233;60;86;135;137;388;140;155;87;147;347;167;165;200;236;258;311;266;88;80;174;350;183;186;104;255;398;117;199;313;105;267;413;198;323;229;106;285;414;238;358;436;130;303;208;239;257;342;131;314;243;367;262;273;448;156;324;366;368;380;290;168;295;463;269;301;304;334;397;187;424;305;317;469;319;432;206;467;356;486;370;475;247;473;385;408;376;490;277;516;391;409;485;381;298;500;546;550;39;386;489;300;401;504;430;389;508;309;53;445;449;54;57;558;312;66;96;393;450;89;320;136;560;400;452;456;109;325;160;417;404;476;557;138;421;327;433;532;172;567;149;331;234;441;564;573;36;169;181;335;474;241;252;429;52;491;343;178;495;191;480;110;268;349;517;192;118;128;337;497;353;541;201;272;134;175;357;498;568;211;150;344;308;170;505;90;345;179;355;360;374;511;98;209;377;530;371;235;227;253;271;379;407;422;124;423;283;518;464;439;164;435;396;416;496;524;472;278;453;403;458;442;513;533;479;340;527;461;543;566;548;510;244;484;521;249;565;520;279;553;531;538;23;570;318;31;574;540;545;63;145;159;162;177;180;216;217;265;315;316;321;552;339;346;354;362;459;492;563;499;542;";

    /// <summary>Stored start list that stands for the default list.</summary>
    public const string DefaultStartListMark = "*";

    public const int DefaultStartListLength = 22;

    public static string[] DefaultStartList()
    {
        var list = new string[DefaultStartListLength];
        for (var i = 0; i < list.Length; i++)
            list[i] = (i + 1).ToString(CultureInfo.InvariantCulture);
        return list;
    }

    /// <summary>
    /// The start list from a stored "SLO": its pieces, or the default list for "*". A stored list with
    /// no pieces at all (a group-only remote order) stands for the default list too.
    /// </summary>
    public static string[] StartListFromStored(string stored)
    {
        var pieces = stored.Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length == 0 || (pieces.Length == 1 && pieces[0] == DefaultStartListMark))
            return DefaultStartList();
        return pieces;
    }

    /// <summary>A remote start order split into its user group (when it names one) and its numbers.</summary>
    public readonly record struct RemoteOrder(string? UserGroup, IReadOnlyList<string> Numbers, int PieceCount);

    /// <summary>Splits "group_5_7_9" or "5_7_9"; null when nothing remains after the split.</summary>
    public static RemoteOrder? ParseRemoteOrder(string value)
    {
        var pieces = value.Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length == 0)
            return null;
        var hasGroup = !IsWholeNumber(pieces[0]);
        var numbers = new List<string>();
        var seen = new HashSet<int>();
        for (var i = hasGroup ? 1 : 0; i < pieces.Length; i++)
        {
            // Only whole numbers, once each, are worth storing.
            if (TryParseNumber(pieces[i], out var n) && seen.Add(n))
                numbers.Add(n.ToString(CultureInfo.InvariantCulture));
        }
        return new RemoteOrder(hasGroup ? pieces[0] : null, numbers, pieces.Length);
    }

    /// <summary>Numbers each followed by ';'.</summary>
    public static string JoinNumbers(IEnumerable<string> numbers)
    {
        var sb = new StringBuilder();
        foreach (var n in numbers)
            sb.Append(n).Append(';');
        return sb.ToString();
    }

    /// <summary>
    /// Riddle numbers from list pieces, kept only when they are whole numbers the catalogue holds,
    /// each once, in their order. The dropped pieces are returned for the log.
    /// </summary>
    public static List<int> KeepCatalogueNumbers(IEnumerable<string> pieces,
        Func<int, bool> inCatalogue, List<string> dropped)
    {
        var kept = new List<int>();
        var seen = new HashSet<int>();
        foreach (var piece in pieces)
        {
            if (TryParseNumber(piece, out var n) && inCatalogue(n) && seen.Add(n))
                kept.Add(n);
            else
                dropped.Add(piece);
        }
        return kept;
    }

    public static bool TryParseNumber(string text, out int number) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    static bool IsWholeNumber(string text) => TryParseNumber(text, out _);
}
