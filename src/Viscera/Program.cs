/*
 * Runs the app from command line to exit code. Switches, log, signal handlers and the replay
 * script are dealt with before any window opens, so bad input ends the run early. The window then
 * carries the platform, services, settings and runtime, and AppLoop.Run's result becomes the exit
 * code. Otherwise 0 means help or version was printed, 2 a bad command line or replay, and 1 a
 * missing display or an asset that failed to load.
 */
using System.Reflection;
using Viscera;
using Viscera.Content;
using Viscera.Engine.Assets;
using Viscera.Engine.Automation;
using Viscera.Engine.Core;
using Viscera.Engine.DeviceServices;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Platform;
using Viscera.Engine.Raylib;
using Viscera.Engine.Storage;
using Viscera.Engine.UI;

Options options;
try
{
    options = CommandLine.Parse(args);
}
catch (UsageException ex)
{
    Console.Error.WriteLine($"Viscera: {Log.Printable(ex.Message, false)}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.Version)
{
    // Drops what follows a plus sign, so 1.4.0+abc prints as 1.4.0; without the attribute the
    // version is 0.
    var v = Assembly.GetExecutingAssembly().GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
    Console.WriteLine($"Viscera {v.Split('+')[0]}");
    return 0;
}

var paths = AppPaths.ForCurrentUser();
var log = new Log();
log.AddSink(Log.StandardError(options.Verbose));
if (paths.Problem != null) log.Warning(paths.Problem);
if (paths.LogFile != null)
{
    // A log file that can't be opened costs only a warning; standard error still gets the log.
    try { log.AddSink(Log.FileSink(paths.LogFile)); }
    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { log.Warning($"No log file: {ex.Message}"); }
}

// Before the window opens, so a signal while it opens still ends with the exit outputs.
using var signals = new TerminationSignals(log);
// The current directory is swept only for a replay, whose script is parsed against that folder.
ExitOutputs.RemoveStaleTemporaryFiles(options, new[] { paths.ConfigFolder, options.ReplayFile != null ? Directory.GetCurrentDirectory() : null }, log);

List<ReplayEvent>? replay = null;
if (options.ReplayFile != null)
{
    try
    {
        replay = ReplayScript.Parse(ReplayScript.ReadFile(options.ReplayFile), Directory.GetCurrentDirectory());
    }
    catch (ReplayFormatException ex)
    {
        Console.Error.WriteLine($"Viscera: {Log.Printable(options.ReplayFile, false)}: {Log.Printable(ex.Message, false)}");
        return 2;
    }
    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Viscera: cannot read {Log.Printable(options.ReplayFile, false)}: {Log.Printable(ex.Message, false)}");
        return 2;
    }
}

RaylibPlatform window;
try
{
    // This size is provisional: the desktop's scale and monitors are read from the open window, in
    // keeper.Restore.
    var opening = options.Size ?? (ReferenceCanvas.Width, ReferenceCanvas.Height);
    window = new RaylibPlatform(opening.Width, opening.Height, log);
}
catch (DisplayUnavailableException ex)
{
    Console.Error.WriteLine($"Viscera: {Log.Printable(ex.Message, false)}");
    return 1;
}
catch (AssetException ex)
{
    log.Error(ex.Message);
    return 1;
}

using (window)
{
    var platform = new InputOverridePlatform(window);
    // A signal caught earlier requests the close here, before the loop starts.
    signals.Attach(platform);
    var opener = new SystemOpener(log);
    var links = new SystemLinkOpener(log, opener);
    var services = new Services
    {
        Speech = new EspeakTextToSpeech(window.Audio, log),
        Share = new DesktopShareService(opener, Raylib_cs.Raylib.SetClipboardText, log),
        Links = links,
        Packages = new NoInstalledPackages(),
        Store = new WebStorePage(links),
    };
    var settings = new SettingsStore(paths.SettingsFile, log);
    var runtime = new Runtime(platform, services, settings, log) { PersistentDataPath = paths.PersistentDataPath };
    var keeper = new WindowKeeper(window.Window, settings);
    keeper.Restore(options.Size);
    // Tracking each frame gives Save a recent place to write without asking the window again.
    runtime.FrameEnded += () => keeper.Track(runtime.Input);
    ContentScenes.Register(runtime.Scenes);
    try
    {
        return AppLoop.Run(runtime, platform, options, replay);
    }
    catch (AssetException ex)
    {
        // A model, the catalogue or the texts, read while the main scene is built.
        log.Error(ex.Message);
        return 1;
    }
    finally
    {
        // Runs after a normal return and after a failed load alike, while the window is still
        // open.
        keeper.Save();
    }
}
