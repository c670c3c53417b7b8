namespace Keyhole.Game.Core.Game;

/// <summary>What the level set-up does for one riddle type and its data: which activators it switches, the room template it creates and the data the mini-game gets.</summary>
public sealed class RiddleSetup
{
    public const string RoomTemplatesPath = "_Predzadaci/";
    public const string AssociationsPath = "Associations/";
    public const string Riddle = "Riddle";
    public const string Association = "Association";

    /// <summary>Activator switches in order: the same index may be switched on and then off again.</summary>
    public List<(int Index, bool On)> Activators { get; } = [];
    public List<int> Placed { get; } = [];
    public bool NoBackground { get; internal set; }
    public bool HolderOff { get; internal set; }
    public int? Gate { get; private set; }
    /// <summary>The resource to create under the clue holder, or null.</summary>
    public string? Template { get; internal set; }
    /// <summary>The data the mini-game receives.</summary>
    public string Data { get; private set; } = "";
    public bool PaperRiddle { get; private set; }
    /// <summary>CountTriangles switches on a panel element beside the mini-game holder.</summary>
    public bool PanelElementOn { get; internal set; }
    /// <summary>The type is outside the table: no activator.</summary>
    public bool Known { get; private set; } = true;
    /// <summary>A tutorial code to forget in memory, so the level shows its tutorial every time.</summary>
    public string? ForgetTutorial { get; internal set; }
    /// <summary>"LineFill" in room "R24": the room's activator takes no clicks.</summary>
    public bool DisableRoomActivatorClick { get; internal set; }

    public static string[] Fields(string data) => data.Split(';', StringSplitOptions.RemoveEmptyEntries);

    public static RiddleSetup For(string? riddleType, string? riddleData)
    {
        var s = new RiddleSetup { Data = riddleData ?? "" };
        string[] f = Fields(s.Data);
        bool startsR = s.Data.StartsWith('R');
        bool two = f.Length >= 2;
        // A built mini-game's row says how its activator and room form are set up.
        if (MiniGames.MiniGameRegistry.Find(riddleType) is { } game)
        {
            game.SetUp(new MiniGameSetup(s, game.Activator, f));
            return s;
        }
        switch (riddleType)
        {
            case Riddle:
                s.PaperRiddle = true;
                s.Show(0);
                if (f.Length > 0)
                    s.Template = RoomTemplatesPath + f[0];
                s.HolderOff = true; s.NoBackground = true; s.Placed.Add(0);
                break;
            case Association:
                s.Show(0);
                s.Template = AssociationsPath + s.Data;
                s.NoBackground = true; s.HolderOff = true; s.Placed.Add(0);
                break;
            default: s.Known = false; break;
        }
        return s;
    }

    internal RiddleSetup Show(int i) { Activators.Add((i, true)); return this; }
    internal RiddleSetup Hide(int i) { Activators.Add((i, false)); return this; }
    internal RiddleSetup Place(int i) { Placed.Add(i); return this; }

    internal void ByR(int i, bool startsR, string[] f) { if (startsR) Hide(i).Replace(f); else Show(i); }

    internal void ByTwo(int i, bool two, string[] f, int? gate)
    {
        if (!two) { Show(i); return; }
        Hide(i).Split(f);
        if (gate != null) Gate = gate;
    }

    internal void Split(string[] f) { Template = RoomTemplatesPath + f[0]; Data = f[1]; }

    internal void Replace(string[] f)
    {
        if (f.Length > 0)
        {
            Data = Data.Replace(f[0] + ";", "");
            Template = RoomTemplatesPath + f[0];
        }
    }

    // Data that is the room token alone leaves empty data rather than cutting past its end.
    internal void Remove(string[] f)
    {
        Template = RoomTemplatesPath + f[0];
        Data = Data[Math.Min(Data.Length, f[0].Length + 1)..];
    }
}

/// <summary>The set-up forms a built mini-game's registry row picks from: its activator shown, or its room form taken when the data names a room.</summary>
public readonly struct MiniGameSetup(RiddleSetup setup, int activator, string[] fields)
{
    public RiddleSetup Setup => setup;
    public string[] Fields => fields;
    /// <summary>The data names a room ("R24;LF4").</summary>
    public bool StartsR => setup.Data.StartsWith('R');

    /// <summary>The activator shown where the room leaves it.</summary>
    public void Show() => setup.Show(activator);
    /// <summary>The activator shown at the keyboard place or on the free wall.</summary>
    public void ShowPlaced() => setup.Show(activator).Place(activator);
    /// <summary>Two fields: the room template and the game's data, the activator hidden (the room's own opens the game); one field: the activator shown.</summary>
    public void RoomOrShow(int? gate) => setup.ByTwo(activator, fields.Length >= 2, fields, gate);
    /// <summary>Two fields: as <see cref="RoomOrShow"/>; one: the activator shown and placed.</summary>
    public void RoomOrShowPlaced()
    {
        if (fields.Length >= 2) setup.Hide(activator).Split(fields);
        else ShowPlaced();
    }
    /// <summary>Data starting with a room token: the room template, the token cut from the data, the activator hidden.</summary>
    public void RoomByPrefix() => setup.Hide(activator).Replace(fields);
    /// <summary>For the level whose data is exactly <paramref name="level"/>: <paramref name="code"/> is forgotten in memory, so its tutorial shows every time.</summary>
    public void ForgetTutorialOn(string level, string code)
    {
        if (setup.Data == level)
            setup.ForgetTutorial = code;
    }
    /// <summary>The activator shown; data starting with a room token names the room template whole and hides it again.</summary>
    public void ShowOrWholeRoom()
    {
        setup.Show(activator);
        if (StartsR)
            setup.Hide(activator).Template = RiddleSetup.RoomTemplatesPath + setup.Data;
    }
    /// <summary>Two fields: the room template and the data after the token, the activator hidden; one: the activator shown.</summary>
    public void RoomByCount()
    {
        if (fields.Length == 2) setup.Hide(activator).Remove(fields);
        else if (fields.Length == 1) Show();
    }
}
