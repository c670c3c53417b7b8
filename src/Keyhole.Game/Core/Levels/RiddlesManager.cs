/*
 * Turns the riddle catalogue and the stored progress into a numbered level order and exposes the
 * riddle at the current position. Start calls LoadAllRiddles, which builds the order once and then
 * copies the current riddle into the public fields through SetRiddleData. UnlockNextLevel counts a
 * win, replaces the order when the win count reaches either of two thresholds, steps forward and
 * saves. The order comes from the catalogue, the start list or the level file, and numbers from
 * the lists are checked against AllRiddles, so ParseXML has to run before them. The static methods
 * work on the stored settings alone and can run without an instance.
 */
using System.Globalization;
using System.Text;
using Keyhole.Engine;
using Keyhole.Engine.Storage;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.State;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Core.Levels;

/// <summary>
/// Owns the levels: reads the catalogue, builds this device's level order, keeps the progress
/// and the current level's riddle.
/// </summary>
public class RiddlesManager : Component
{
    public const string LevelsResource = "_GameData/levels";
    public const string ActiveRiddleKey = "DataAR";
    public const string FinishedRiddlesKey = "DataFR";
    public const string ActiveRiddleNoKey = "DataARNo";
    public const string StartLevelOrderKey = "SLO";
    public const string StartLevelGroupKey = "SLG";
    public const string AssociationQuestionKey = "234";
    public const string NumberCodePrefix = "NUMBER:";
    public const string HomeSceneName = "HomeScene";
    public const string GameSceneName = "GameScene";

    /// <summary>Sent to the main camera after a reset or a jump; the level controller then keeps no saved riddle data.</summary>
    public const string DeleteRiddleDataOnStartString = nameof(DeleteRiddleDataOnStartString);
    const string DefaultUserGroup = "Default";

    public static RiddlesManager? Instance;
    public static string userGroup = DefaultUserGroup;

    public OrderedDictionary<int, RiddleStruct> AllRiddles = new();
    /// <summary>
    /// Maps a level's position to its riddle number. Positions run from 1 without gaps;
    /// AppendCatalogueRiddles and the clamp in KeepActiveIndexInOrder both depend on that.
    /// </summary>
    public Dictionary<int, int> riddlesOrderNo = new();
    public string[]? start_level_order;
    public string levelsToIgnore = LevelLists.LevelsToIgnore;
    public string predefinisanaListaNivoa = LevelLists.PredefinisanaListaNivoa;
    /// <summary>
    /// Number of wins at which the start list replaces the catalogue order. BuildOrder also
    /// compares it with the active position, so a player who has won one level and stands at
    /// position 2 gets the list at the next start.
    /// </summary>
    public int generateStartLevelsList = 2;
    /// <summary>
    /// Number of wins from which the full order of the level file is used, provided a start order
    /// is stored.
    /// </summary>
    public int generateAllLevelsList = 4;
    public string? path;
    /// <summary>
    /// Position in the order, not a riddle number; activeRiddleNo holds the number. With the
    /// default start list and a catalogue holding all its numbers, position 23 of the full order is
    /// riddle 30.
    /// </summary>
    public int activeRiddleInd;
    public int activeRiddleNo;
    public int finishedRiddles;
    public string finishedRiddlesList = ";";
    public int lastLevel;
    public string? riddleType;
    public string? riddleData;
    public string? riddleHelp1;
    public string? riddleTranslation = "***";
    public string room = LevelCatalogue.DefaultRoom;
    public string? riddleQuestion;
    public string? riddleAnswer;

    static RiddlesManager() => ClassState.RegisterReset(ResetClassState);

    StoredSettings Settings => World.Settings;

    void Log(string line) => World.Log.Info(line);

    void Warn(string line) => World.Log.Warning(line);

    protected override void Awake()
    {
        // The static methods here reach settings and log through GameEngine.Current, while
        // instance methods use World.
        if (!GameEngine.IsRunning)
            GameEngine.Use(World);
        // The first manager stays across scene loads, so a scene that brings another one gets that
        // copy's object destroyed.
        if (Instance != null && Instance != this)
        {
            World.Destroy(SceneObject);
            return;
        }
        Instance = this;
        World.KeepAcrossLoads(SceneObject);
    }

    protected override void Start()
    {
        // A duplicate turned away in Awake must not load levels, should its Start still run.
        if (Instance != this)
            return;
        path = World.App.PersistentDataPath + "/" + LevelFile.FileName;
        Log(path);
        LoadAllRiddles();
    }

    protected override void OnDestroy()
    {
        // The check keeps the destruction of a duplicate from clearing the reference to the
        // manager in force.
        if (Instance == this)
            Instance = null;
    }

    public void LoadAllRiddles()
    {
        // An already filled catalogue means the order stands, so callers that want a rebuild empty
        // AllRiddles first, as ResetProgress does. GoToLevel relies on the opposite: it has just
        // built the order and only needs the riddle data set.
        if (AllRiddles.Count == 0)
            BuildOrder();
        if (riddlesOrderNo.Count == 0)
        {
            Warn("No level in the order; there is no current level");
            return;
        }
        // Reached when the store holds position 0 together with wins, since ParseXML moves the
        // position on only when the two are equal.
        if (activeRiddleInd == 0)
        {
            activeRiddleInd = 1;
            Settings.SetInt(ActiveRiddleKey, 1);
        }
        KeepActiveIndexInOrder();
        SetRiddleData();
    }

    /// <summary>Applies the start list; its numbers are kept only when the catalogue holds them.</summary>
    public void LoadStartLevels()
    {
        string[] list;
        if (Settings.HasKey(StartLevelOrderKey))
        {
            // The stored text is either "*" for the default list or numbers such as "5;7;9;".
            list = LevelLists.StartListFromStored(Settings.GetString(StartLevelOrderKey));
            if (Settings.HasKey(StartLevelGroupKey))
                userGroup = Settings.GetString(StartLevelGroupKey, userGroup);
            else
            {
                Settings.SetString(StartLevelGroupKey, userGroup);
                Settings.Save();
            }
        }
        else
        {
            // Not saved here; the next save of the store keeps them.
            Settings.SetString(StartLevelOrderKey, LevelLists.DefaultStartListMark);
            Settings.SetString(StartLevelGroupKey, userGroup);
            list = LevelLists.DefaultStartList();
        }

        var numbers = KeepCatalogueNumbers(list, "Start list");
        // With the threshold at 2, a list of two known riddles is refused and one of three is
        // accepted. If the catalogue is empty, the default list loses all its numbers too and the
        // order stays empty, which LoadAllRiddles reports.
        if (numbers.Count <= generateStartLevelsList)
        {
            // A list no longer than the wins at which it takes over never could: the player would play
            // the catalogue order in this run and be moved onto the list at the next start.
            Warn(numbers.Count == 0
                ? "Start list names no riddle of the catalogue; the default start list is used"
                : $"Start list of {numbers.Count} riddles is too short to take over; the default start list is used");
            numbers = KeepCatalogueNumbers(LevelLists.DefaultStartList(), "Default start list");
        }
        start_level_order = numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

        // A player who has already won as many levels as the list holds gets no new order here;
        // start_level_order is set all the same, and BuildOrder uses it to fill an order that is
        // still empty.
        if (finishedRiddles >= start_level_order.Length)
            return;
        SetOrder(numbers);
    }

    /// <summary>The full order: read from the level file, or written to it from the start list and the built-in order.</summary>
    public void GetGeneratedLevelsListTMP()
    {
        var filePath = path ?? World.App.PersistentDataPath + "/" + LevelFile.FileName;
        var start = start_level_order ?? LevelLists.DefaultStartList();
        var write = true;
        if (Path.Exists(filePath))
        {
            var text = ReadLevelFile(filePath);
            var numbers = KeepCatalogueNumbers((text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries), "Level file");
            // Null text means the file could not be read, while empty text means it was read but
            // held nothing. Both give no numbers, but only the second lets the file be written
            // again.
            if (numbers.Count > 0)
            {
                SetOrder(numbers);
                return;
            }
            // A file that cannot be read is left as it is; this run plays the order it would hold.
            write = text != null;
            if (write)
                Warn("Level file names no riddle of the catalogue; it is written again");
        }

        if (write)
            WriteLevelFile(filePath, LevelLists.JoinNumbers(start) + predefinisanaListaNivoa);
        // A number in both the start list and the built-in list keeps its earlier place, and the
        // later one is dropped as a repeat.
        var order = KeepCatalogueNumbers(start.Concat(predefinisanaListaNivoa.Split(';', StringSplitOptions.RemoveEmptyEntries)),
            "Built-in order");
        SetOrder(order);
    }

    public void ParseXML()
    {
        AllRiddles.Clear();
        lastLevel = 0;
        var nodes = LevelCatalogue.SelectRiddles(World.Resources.LoadText(LevelsResource), Warn);
        var nodeCount = nodes?.Count ?? 0;
        // Equal counts mean the current level is already won, as when the last level was finished
        // and no next one existed. With 30 wins at position 30 and 35 nodes the position becomes
        // 31. Both fields must be set before this call, and BuildOrder steps back if the finished
        // order has no such position.
        if (finishedRiddles == activeRiddleInd && nodeCount > finishedRiddles)
        {
            activeRiddleInd++;
            Log($"activeRiddleInd {activeRiddleInd} / {riddlesOrderNo.Count}");
            RoomScript.ResetRoomLook();
        }
        if (nodes != null)
            lastLevel = LevelCatalogue.Fill(nodes, AllRiddles, Warn);
    }

    public static string EncryptDecrypt(string text) => LevelFile.EncryptDecrypt(text);

    /// <summary>Stores a remote start order ("group_5_7_9" or "5_7_9") for a player with at most one win.</summary>
    public static void SetStartLevelOrder(string level_order)
    {
        if (GameEngine.Current.Settings.GetInt(FinishedRiddlesKey, 0) > 1)
            return;
        GameEngine.Current.Log.Info("***" + level_order);
        // The first stored order stands: neither a later remote order nor one arriving after
        // LoadStartLevels has stored "*" replaces it.
        if (GameEngine.Current.Settings.HasKey(StartLevelOrderKey))
            return;
        if (LevelLists.ParseRemoteOrder(level_order) is not { } order)
            return;
        if (order.UserGroup != null)
        {
            userGroup = order.UserGroup;
            GameEngine.Current.Log.Info("level_order pieces: " + order.PieceCount);
            GameEngine.Current.Settings.SetString(StartLevelGroupKey, userGroup);
        }
        // "group_5_7_9" stores "5;7;9;". A value naming only a group stores a list without pieces,
        // which StartListFromStored reads as the default list.
        GameEngine.Current.Settings.SetString(StartLevelOrderKey, LevelLists.JoinNumbers(order.Numbers));
        GameEngine.Current.Settings.Save();
    }

    public void SetRiddleData()
    {
        // Both lookups must succeed before any field changes, so the fields never mix two riddles.
        if (!riddlesOrderNo.TryGetValue(activeRiddleInd, out var no) || !AllRiddles.TryGetValue(no, out var riddle))
        {
            Warn($"Level {activeRiddleInd} has no riddle in the catalogue; current level unchanged");
            return;
        }
        activeRiddleNo = no;
        riddleType = riddle.RiddleType;
        riddleData = riddle.Data;
        riddleTranslation = riddle.RiddleTranslation;
        riddleHelp1 = riddle.Help1;
        room = riddle.Room;
        ChangeTranslation();
    }

    /// <summary>
    /// The current level's question and answer in the current language. A level shows only its own
    /// texts: what the tables do not hold for its key is left empty, not kept from the level before,
    /// and the number forms, which need no table, are built from the level's own data.
    /// </summary>
    public void ChangeTranslation()
    {
        var questions = GameLanguageManager.AllRiddlesQuestons;
        riddleQuestion = riddleTranslation != null ? questions.GetValueOrDefault(riddleTranslation) : null;
        riddleAnswer = riddleTranslation != null ? GameLanguageManager.AllRiddlesAnswers.GetValueOrDefault(riddleTranslation) : null;
        if (riddleType != "Association")
        {
            ApplyQuestionForms();
            return;
        }
        // Association riddles share one question, while the answer looked up above by the riddle's
        // own key stays. An empty table gives no warning, because then the language has no
        // questions at all.
        if (questions.TryGetValue(AssociationQuestionKey, out var shared))
            riddleQuestion = shared;
        else if (questions.Count > 0)
            Warn($"Association question {AssociationQuestionKey} missing in {GameLanguageManager.Language}");
    }

    /// <summary>The word riddle's number forms: a number code is its own answer, a number sequence builds both.</summary>
    public void ApplyQuestionForms()
    {
        if (riddleType != "Riddle" || riddleTranslation is not { } key)
            return;
        // The key "NUMBER:1234" makes both question and answer "1234".
        if (key.StartsWith(NumberCodePrefix, StringComparison.Ordinal))
            riddleQuestion = riddleAnswer = key.Replace(NumberCodePrefix, "");
        else if (key.StartsWith(NumberSequence.TranslationPrefix, StringComparison.Ordinal))
            new NumberSequence().SetRiddleText(this);
    }

    public void UnlockNextLevel()
    {
        finishedRiddles++;
        // The won riddle's number has to be added before SetRiddleData below moves activeRiddleNo
        // to the next riddle.
        finishedRiddlesList += activeRiddleNo.ToString(CultureInfo.InvariantCulture) + ";";
        // The order is replaced before the step forward, so the next riddle comes from the new
        // list: after the second win the position goes from 2 to 3 and shows the start list's
        // third number. The test is for equality, so each list is built once in play; later starts
        // go through BuildOrder.
        if (finishedRiddles == generateStartLevelsList)
        {
            Log("<color=yellow>*** GENERISANJE START LISTE ***</color>");
            LoadStartLevels();
        }
        if (finishedRiddles == generateAllLevelsList && Settings.HasKey(StartLevelOrderKey))
        {
            Log("<color=red>*** GENERISANJE CELE LISTE ***</color>");
            GetGeneratedLevelsListTMP();
        }
        // Without a next position the index stays on the won level, and ParseXML may move it on at
        // a later start if the catalogue has grown.
        if (riddlesOrderNo.Count > 0 && riddlesOrderNo.ContainsKey(activeRiddleInd + 1))
        {
            var oldNo = activeRiddleNo;
            activeRiddleInd++;
            Log("OTKLJUCAVANJE NOVE ZAGONETKE " + activeRiddleInd + " - (" + oldNo + ")");
            SetRiddleData();
        }
        Settings.SetInt(ActiveRiddleKey, activeRiddleInd);
        Settings.SetInt(FinishedRiddlesKey, finishedRiddles);
        Settings.SetInt(ActiveRiddleNoKey, activeRiddleNo);
        Settings.Save();
    }

    public void ResetProgress()
    {
        // The store is zeroed first because BuildOrder, reached through LoadAllRiddles, reads the
        // progress from it. The stored start order and group are kept.
        StoreReset();
        activeRiddleInd = activeRiddleNo = finishedRiddles = 0;
        finishedRiddlesList = ";";
        AllRiddles.Clear();
        riddlesOrderNo.Clear();
        LoadAllRiddles();
        World.SendToMainCamera(DeleteRiddleDataOnStartString, null, required: false);
        RoomScript.ResetRoomLook();
        if (World.Scenes.ActiveSceneName != HomeSceneName)
            Scenes.LevelTransition.ChangeScene(World, HomeSceneName);
    }

    /// <summary>
    /// Leaves the fields of a live manager as they are; only the stored progress and the room look
    /// are reset.
    /// </summary>
    public static void ResetProgressStatic()
    {
        StoreReset();
        RoomScript.ResetRoomLook();
    }

    /// <summary>Developer jump to a level of the order the jump builds; a level outside it changes nothing.</summary>
    public void GoToLevel(int level)
    {
        // The snapshot holds references to the collections, so the lines below must assign new
        // ones; clearing them would empty the snapshot as well.
        var before = new OrderState(AllRiddles, riddlesOrderNo, start_level_order, levelsToIgnore,
            activeRiddleInd, activeRiddleNo, finishedRiddles, finishedRiddlesList, lastLevel);
        activeRiddleInd = activeRiddleNo = finishedRiddles = 0;
        finishedRiddlesList = ";";
        AllRiddles = new();
        riddlesOrderNo = new();
        lastLevel = 0;
        // A build without a stored start order empties the ignore list, so it is refilled here for
        // a jump that will use the lists.
        if (Settings.HasKey(StartLevelOrderKey))
            levelsToIgnore = LevelLists.LevelsToIgnore;
        // All levels before the target count as won: a jump to 5 gives 4 wins, enough for the full
        // order.
        BuildOrder(level, level - 1);
        if (!riddlesOrderNo.ContainsKey(level))
        {
            Warn($"Level {level} is not in the order of {riddlesOrderNo.Count} levels; no jump");
            Restore(before);
            return;
        }
        StoreJump(level);
        LoadAllRiddles();
        RoomScript.ResetRoomLook();
        World.SendToMainCamera(DeleteRiddleDataOnStartString, null, required: false);
        Scenes.LevelTransition.ChangeScene(World, GameSceneName);
    }

    public static void GoToLevelStatic(int level)
    {
        if (level < 1)
        {
            GameEngine.Current.Log.Warning($"Level {level} is not in the order; no jump");
            return;
        }
        // No order is at hand to check the upper end. With 500 levels in the order, a stored 1000
        // is brought back to 500 by KeepActiveIndexInOrder after the next build.
        StoreJump(level);
        RoomScript.ResetRoomLook();
        Scenes.LevelTransition.ChangeScene(GameEngine.Current, GameSceneName);
    }

    void BuildOrder() => BuildOrder(Settings.GetInt(ActiveRiddleKey, 0), Settings.GetInt(FinishedRiddlesKey, 0));

    void BuildOrder(int active, int finished)
    {
        Log($"SLO: {Settings.GetString(StartLevelOrderKey)} SLG: {Settings.GetString(StartLevelGroupKey)}");
        activeRiddleInd = active;
        finishedRiddles = finished;
        // Without a stored start order, any position other than 2 plays the plain catalogue order
        // with nothing ignored.
        if (activeRiddleInd == generateStartLevelsList || Settings.HasKey(StartLevelOrderKey))
        {
            // The catalogue is read first so that the lists can be checked against it.
            ParseXML();
            LoadStartLevels();
            // The list was in force when the levels it holds were won, so it stays at their head.
            if (riddlesOrderNo.Count == 0)
                SetOrder(start_level_order!.Select(int.Parse).ToList());
            if (finishedRiddles >= generateAllLevelsList)
                GetGeneratedLevelsListTMP();
        }
        else
        {
            levelsToIgnore = "";
            ParseXML();
            Log("Stari igraci ili prva 2 nivoa");
        }
        AppendCatalogueRiddles();

        // Undoes the step of ParseXML when the nodes outnumber the levels in the order, for
        // instance because some riddles are ignored: 30 wins and an order of 30 bring position 31
        // back to 30.
        if (finishedRiddles < activeRiddleInd && !riddlesOrderNo.ContainsKey(activeRiddleInd))
            activeRiddleInd--;
        finishedRiddlesList = BuildFinishedList();
    }

    void AppendCatalogueRiddles()
    {
        var inOrder = new HashSet<int>(riddlesOrderNo.Values);
        foreach (var no in AllRiddles.Keys)
        {
            // The framing semicolons make the match exact; a bare 55 would also be found inside
            // 555.
            if (inOrder.Contains(no) || levelsToIgnore.Contains(";" + no.ToString(CultureInfo.InvariantCulture) + ";"))
                continue;
            riddlesOrderNo[riddlesOrderNo.Count + 1] = no;
            inOrder.Add(no);
        }
    }

    string BuildFinishedList()
    {
        if (finishedRiddles < 1)
            return ";";
        var sb = new StringBuilder(";");
        var missing = 0;
        // Rebuilds from the order what UnlockNextLevel appends win by win: two wins on an order
        // beginning 1, 2 give ";1;2;".
        for (var k = 1; k <= finishedRiddles; k++)
        {
            if (riddlesOrderNo.TryGetValue(k, out var no))
                sb.Append(no.ToString(CultureInfo.InvariantCulture)).Append(';');
            else
                missing++;
        }
        if (missing > 0)
            Warn($"{missing} finished levels lie beyond the order of {riddlesOrderNo.Count}");
        return sb.ToString();
    }

    // A stored index the order cannot serve (a shorter catalogue, a damaged store) is brought back into it.
    void KeepActiveIndexInOrder()
    {
        if (riddlesOrderNo.ContainsKey(activeRiddleInd))
            return;
        // Math.Clamp throws when the upper bound is below the lower, so the order must not be
        // empty; LoadAllRiddles returns before this call if it is.
        var index = Math.Clamp(activeRiddleInd, 1, riddlesOrderNo.Count);
        Warn($"Level {activeRiddleInd} is not in the order of {riddlesOrderNo.Count} levels; level {index} is current");
        activeRiddleInd = index;
    }

    readonly record struct OrderState(OrderedDictionary<int, RiddleStruct> AllRiddles, Dictionary<int, int> Order,
        string[]? StartList, string LevelsToIgnore, int ActiveInd, int ActiveNo, int Finished, string FinishedList, int LastLevel);

    void Restore(OrderState state)
    {
        AllRiddles = state.AllRiddles;
        riddlesOrderNo = state.Order;
        start_level_order = state.StartList;
        levelsToIgnore = state.LevelsToIgnore;
        activeRiddleInd = state.ActiveInd;
        activeRiddleNo = state.ActiveNo;
        finishedRiddles = state.Finished;
        finishedRiddlesList = state.FinishedList;
        lastLevel = state.LastLevel;
    }

    void SetOrder(List<int> numbers)
    {
        // Replaces the whole order, so riddles appended from the catalogue are gone until the next
        // BuildOrder appends them again.
        riddlesOrderNo.Clear();
        for (var i = 0; i < numbers.Count; i++)
            riddlesOrderNo[i + 1] = numbers[i];
    }

    List<int> KeepCatalogueNumbers(IEnumerable<string> pieces, string what)
    {
        var dropped = new List<string>();
        // AllRiddles must be filled by now, since an empty catalogue drops every piece. The
        // warning shows at most ten of the dropped ones.
        var numbers = LevelLists.KeepCatalogueNumbers(pieces, AllRiddles.ContainsKey, dropped);
        if (dropped.Count > 0)
            Warn($"{what}: {dropped.Count} entries not in the catalogue or repeated, left out ({string.Join(";", dropped.Take(10))})");
        return numbers;
    }

    string? ReadLevelFile(string filePath)
    {
        var bytes = RegularFile.TryRead(filePath, LevelFile.MaxFileBytes, out var problem);
        if (bytes == null)
        {
            Warn($"Level file unreadable, left as it is: {filePath}: {problem}");
            return null;
        }
        return LevelFile.Decode(LevelFile.Text(bytes));
    }

    void WriteLevelFile(string filePath, string orderText)
    {
        try
        {
            AtomicFile.Write(filePath, new UTF8Encoding(false).GetBytes(LevelFile.Encode(orderText)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged, and the caller still sets the order in memory, so
            // play goes on.
            Warn("Level file not written: " + e.Message);
        }
    }

    static void StoreReset()
    {
        GameEngine.Current.Settings.SetInt(ActiveRiddleKey, 0);
        GameEngine.Current.Settings.SetInt(ActiveRiddleNoKey, 0);
        GameEngine.Current.Settings.SetInt(FinishedRiddlesKey, 0);
        GameEngine.Current.Settings.Save();
    }

    static void StoreJump(int level)
    {
        // DataARNo is not written here; the riddle number follows from the position once the order
        // is loaded.
        GameEngine.Current.Settings.SetInt(ActiveRiddleKey, level);
        GameEngine.Current.Settings.SetInt(FinishedRiddlesKey, level - 1);
        GameEngine.Current.Settings.Save();
    }

    static void ResetClassState()
    {
        Instance = null;
        userGroup = DefaultUserGroup;
    }
}
