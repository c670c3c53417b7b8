using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R74;

/// <summary>
/// R74: a printer stands on the floor with its plug beside it and the socket on the right wall.
/// Plugged in, switched on at its button and given the paper from the left corner, it prints
/// the code of the briefcase, which holds the activator.
/// </summary>
public static class R74Template
{
    public const string PrinterName = "Printer", BodyName = "Body", TrayName = "TargetPointTray", PrintoutName = "Printout", CodeName = "Code";
    public const string ButtonName = "PowerButton", ButtonOnName = "On", PlugName = "PowerCord", SocketName = "Socket", SocketTargetName = "PowerCordTargetPosition";
    public const string PaperName = "PrinterPaper";
    public const string Art = "rooms/r74/";
    /// <summary>The activator in the briefcase opens the level's power-line game.</summary>
    public const int MiniGameIndex = 26;

    public const float PrinterX = 760, PrinterY = 1390, PrinterW = 300, PrinterH = 200;
    public const float ButtonX = PrinterX + 105, ButtonY = PrinterY + 20, PlugX = 990, PlugY = 1540, SocketX = 1010, SocketY = 1160;
    public const float PaperX = 120, PaperY = 1560, CaseX = 420, CaseY = 1540;

    static readonly TextStyle CodeStyle = new(44, new Color(0.1f, 0.1f, 0.2f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R74Script>(root);
        Transform tray = Printer(root, script);
        SceneObject socket = RoomKit.Picture(root, SocketName, Place.Centred(SocketX, SocketY, 90, 110), Art + "socket");
        script.PowerCordTargetPosition = RoomKit.Target(socket, SocketTargetName, 45, 60);
        SceneObject plug = root.Image(PlugName, Place.Centred(PlugX, PlugY, 90, 110), Art + "plug");
        plug.AddComponent<Button>().OnClick.AddListener(script.PowerCordClicked);
        script.PowerCord = plug.Transform;
        RoomKit.Item(root, PaperName, Place.Centred(PaperX, PaperY, 150, 110), Art + "paper-stack", PrinterPaperKind.Name, 1, "H3", tray);
        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.TapStep(PlugX, PlugY),
            RoomKit.TapStep(ButtonX, ButtonY),
            RoomKit.DragStep(PaperX, PaperY, PrinterX, PrinterY - 90),
            RoomKit.TapStep(PrinterX, PrinterY),
            RoomKit.TapStep(CaseX, CaseY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The printer: its tray on top, its power button with the lit light, and the printout its state "print" pushes out.</summary>
    static Transform Printer(SceneObject root, R74Script script)
    {
        SceneObject printer = root.Box(PrinterName, Place.Centred(PrinterX, PrinterY, PrinterW, PrinterH));
        SceneObject printout = RoomKit.Picture(printer, PrintoutName, Place.Centred(PrinterW / 2 - 30, PrinterH - 40, 170, 130), Art + "printout");
        printout.Text(CodeName, Place.Centred(85, 75, 150, 60), R74Script.Code, CodeStyle);
        printout.SetActive(false);
        RoomKit.Picture(printer, BodyName, Place.Box(0, 30, PrinterW, PrinterH - 30), Art + "printer");
        SceneObject button = printer.Image(ButtonName, Place.Centred(ButtonX - PrinterX + PrinterW / 2, ButtonY - PrinterY + PrinterH / 2, 50, 50), Art + "button-off");
        script.printerButton = RoomKit.Picture(button, ButtonOnName, Place.Fill, Art + "button-on");
        script.printerButton.SetActive(false);
        var tap = button.AddComponent<Button>();
        tap.OnClick.AddListener(script.ButtonPriterOnClicked);
        // The power step is done once the printer is on.
        tap.OnClick.AddListener(() =>
        {
            if (script.printerIsOn)
                RoomObjectNeighbours.ReportStep(root.World, "H2");
        });
        // The sheet comes out at the front, over the printer's body.
        script.animPrinter = RoomKit.Animate(printer, RoomKit.Still(), new AnimationClip(R74Script.PrintState, 4f)
            .Active(PrintoutName, (0, false), (0.5f, true))
            .Position(PrintoutName, (0.5f, new Vector3(-30, 40, 0)), (4f, new Vector3(-30, -110, 0))));
        printout.Transform.SetAsLastSibling();
        return RoomKit.Target(printer, TrayName, PrinterW / 2, 20);
    }
}
