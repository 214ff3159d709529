/*
 * Holds the command line's help as one constant text: the usage lines, the options, then the
 * prefs, texts and puzzle commands. Nothing here is computed, and OptionParser does not read it,
 * so the two agree only as long as they are edited together. The parser turns --help or -h into
 * Options.Help, takes the flags and valued options listed under Options, and sorts the remaining
 * words into a command or a puzzle file. An option added there stays undocumented until it gets a
 * line here, and a line added here does not make an option work.
 */
namespace Numbrella.Desktop.Cli;

/// <summary>
/// The sections answer to different code. The lines under Options, Preferences and Languages have
/// to match OptionParser, down to details such as --text being accepted only with "prefs set". The
/// options under Puzzles, such as --level, --count and --threads, are not in that parser's table,
/// and it would answer them with "unknown option"; their lines have to match the puzzle tools' own
/// reading of the arguments instead.
/// </summary>
internal static class HelpText
{
    /// <summary>
    /// A raw string literal: the whitespace before the closing quotes is cut from each line, so
    /// text lines must be indented at least that far or the build fails, and deeper indentation is
    /// printed as the columns seen here. Quotes such as those around STEPS need no escape, but
    /// three in a row would end the text. The value has no line break after its last line, so
    /// whoever prints it supplies one. Since nothing is interpolated, defaults are plain digits:
    /// the 120 frames for --screenshot do not follow Options.DefaultScreenshotFrames when that
    /// changes.
    /// </summary>
    public const string Text = """
        Numbrella - a Sudoku game.

        usage: numbrella [options] [FILE [--puzzle K]]   (FILE: a puzzle to open and play)
               numbrella prefs list | get KEY | set KEY VALUE [--text] | delete KEY [--data-dir DIR]
               numbrella texts [CODE ...]
               numbrella generate | rate | solve | print ...   (puzzle tools, below)

        Options:
          --data-dir DIR         keep the game's data in DIR (default: $XDG_DATA_HOME/numbrella,
                                 or ~/.local/share/numbrella)
          --seed N               seed the random source, for reproducible play
          --width W --height H   initial window size in pixels (default 540 x 960)
          --screenshot FILE.png  run the frames given by --frames (default 120), save the
                                 window as a PNG and exit
          --frames N             run N frames, then exit; each frame then advances the
                                 game by exactly 1/60 s, so a seeded run repeats itself
          --ui-dump FILE         about once a second and at exit, write the visible objects
                                 (name, path, kind, text, rectangle in window pixels,
                                 interactable) to FILE as JSON
          --play "STEPS"         scripted input, steps separated by ';': click NAME (a visible
                                 object's name, e.g. NewGame_Button or 4_4), rclick NAME (the
                                 right button there), wait SECONDS, key KEY (Escape, Up, D5,
                                 with modifiers Shift+D5, Ctrl+Shift+Z, ...); e.g.
                                 --play "click NewGame_Button; click Fast_Mode_Btn; wait 2; click 4_4"
          --play-log             print "played VERB ARG" on standard output as each step is applied;
                                 a click on an object not on screen prints "played missing NAME"
          --check-screenshot FILE.png
                                 exit with 1 when FILE is missing, unreadable or a single
                                 flat colour (used by CI)
          --write-icon DIR       paint the icon as DIR/256x256/apps/numbrella.png and
                                 DIR/48x48/apps/numbrella.png (an icon theme's layout), exit
          --stats                at exit, print frames drawn and skipped, CPU per drawn frame,
                                 the time to the first frame and resident memory
          --redraw-every-frame   draw the whole picture every pass, even when nothing changed
                                 (with --stats: what a full redraw costs)
          --renderer auto|cpu|gl how frames are drawn: cpu draws them in memory and puts the
                                 changed areas on an X window opened without GL, gl draws them
                                 through GL; auto (the default) takes cpu when GL could only be
                                 a software rasteriser (LIBGL_ALWAYS_SOFTWARE, no DRI3/DRI2 on
                                 the X server, no openable /dev/dri/renderD*)
          --no-sprites           draw every command from its shapes and glyphs each time,
                                 never from the finished pictures kept of them
          --verbose              also print diagnostics (GL renderer, fonts, sound device, an
                                 unreachable more-games feed, saved screenshots); without it
                                 only warnings and errors are printed
          -h, --help             show this text

        Preferences (the same store the game uses):
          prefs list             every key with its kind and value, tab-separated
          prefs get KEY          print the value of KEY (exit 1 when KEY is absent)
          prefs set KEY VALUE    store VALUE; a plain integer such as 3 or -12 is stored as
                                 an integer, anything else as text; --text stores it as text
          prefs delete KEY       remove KEY (exit 1 when KEY is absent)

        Languages (the catalogues in assets/locale):
          texts [CODE ...]       for each catalogue (or those named, e.g. de pt_BR), the texts
                                 it leaves untranslated; exit 1 when one lacks any

        Puzzles (exit 0; 1 when a puzzle fails: unreadable, no solution or several; 2 on bad usage):
          generate --level L --count N [--seed S] [--threads T] [--format line|sdk|json]
                                 N one-solution puzzles of level L (fast, easy, medium, hard,
                                 expert), one a line with its level, hardest technique and score;
                                 made on every core unless --threads says otherwise
          rate [FILE|-] [--threads T] [--puzzle K]
                                 for each puzzle of FILE (or standard input, any common form:
                                 81 characters, a 9-line grid, .sdk, .sdm, .ss): the puzzle, its
                                 solution count (0, 1, 2+), level, hardest technique and score
          solve [FILE|-] [--puzzle K]
                                 each puzzle's solution, or "none:" / "several:" and why
          print --level L --count N [--per-page 1|2|4|6] [--seed S] [--solutions] -o FILE.pdf
          print FILE [--puzzle K] [--per-page 1|2|4|6] [--solutions] -o FILE.pdf
                                 a PDF sheet (A4) of new puzzles or of a file's puzzles, each with
                                 its level and grade, and pages of solutions with --solutions
        """;
}
