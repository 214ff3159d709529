using Numbrella.Core.Localization;
using Numbrella.Engine.Localization;
using Numbrella.Desktop.Cli;
using Numbrella.Engine.Platform;
using Numbrella.Storage.Instance;

namespace Numbrella.Desktop.Hosting;

/// <summary>
/// A launch on a data folder another game holds: it asks that game to raise its window and
/// ends, never opening the store. When the game cannot be reached the player is told in a
/// small window that it is already open.
/// </summary>
public static class SecondLaunch
{
    // Long enough for a game still opening its window; a game that takes longer is not answering.
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(4);

    public static int Run(string dataDir, Options options, ILog log)
    {
        // A puzzle file goes to the running game, which opens it as a dropped file.
        var reply = options.OpenFile is { Length: > 0 } file && !file.Contains('\n')
            ? InstanceClient.Ask(dataDir, "open", $"{options.Puzzle ?? 1} {Path.GetFullPath(file)}", AnswerWait)
            : InstanceClient.Ask(dataDir, "raise", "", AnswerWait);
        if (reply.Reached)
        {
            log.Info("the game is already open on this data folder; its window was brought to the front");
            return 0;
        }
        string detail = reply.OtherMachine is { } host
            ? $"It is running on {host}, which shares this data folder. Close it there first, so that nothing is lost."
            : "The open game did not answer. Close it first, so that nothing is lost.";
        log.Error($"the game is already open on {dataDir}: {detail}");
        // The store stays untouched, so the desktop's locale alone picks the language.
        var language = new LanguageShelf(CatalogueFolder.Load(CatalogueFolder.Default), LocaleChoice.FromEnvironment(Environment.GetEnvironmentVariable)).Choose(null);
        AlreadyOpenDialog.Show(language.Translate("Numbrella is already open"), language.Translate(detail), language.Translate("OK"), log);
        return 1;
    }
}
