/*
 * Reports how far the translation catalogues in a folder cover the template beside them. Run
 * parses the template, picks the catalogues, and compares them one by one, printing a summary and
 * the missing texts for each. It returns 0 when all are complete, 1 when a text is missing or a
 * file is unreadable, and 2 when a named catalogue does not exist.
 */
using Numbrella.Core.Localization;
using Numbrella.Engine.Localization;

namespace Numbrella.Desktop.Cli;

/// <summary>
/// <c>numbrella texts [CODE ...]</c>: for each shipped catalogue (or the ones named), how many of
/// the template's texts it leaves untranslated, and which. Exit 1 when any catalogue lacks one.
/// </summary>
internal static class TextsCommand
{
    public const string TemplateFile = "numbrella.pot";

    public static int Run(IReadOnlyList<string> codes, string folder, TextWriter output, TextWriter errors)
    {
        var templatePath = Path.Combine(folder, TemplateFile);
        PoFile template;
        try
        {
            template = PoFile.Parse(File.ReadAllText(templatePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            errors.WriteLine($"numbrella: cannot read {templatePath}: {e.Message}");
            return 1;
        }
        // Ordinal order keeps the report the same whatever order the file system lists the files
        // in.
        var files = Directory.EnumerateFiles(folder, "*.po").Order(StringComparer.Ordinal).ToList();
        if (codes.Count > 0)
        {
            // All names are checked before any catalogue is read, so one unknown code gives an
            // error and no partial report.
            var unknown = codes.Where(c => !File.Exists(Path.Combine(folder, c + ".po"))).ToList();
            if (unknown.Count > 0)
            {
                errors.WriteLine($"numbrella: no catalogue for {string.Join(", ", unknown)}");
                return 2;
            }
            // Keeps the order in which the codes were given, and a repeated code is reported
            // twice.
            files = codes.Select(c => Path.Combine(folder, c + ".po")).ToList();
        }
        bool complete = true;
        foreach (var path in files)
        {
            var code = Path.GetFileNameWithoutExtension(path);
            PoFile catalogue;
            try
            {
                catalogue = PoFile.Parse(File.ReadAllText(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                // Unlike the template, an unreadable catalogue is a line of the report, and the
                // others are still compared.
                output.WriteLine($"{code}: unreadable: {e.Message}");
                complete = false;
                continue;
            }
            var (untranslated, obsolete) = CatalogueCoverage.Compare(template, catalogue);
            // Obsolete texts are mentioned only for a complete catalogue and do not change the
            // exit code.
            output.WriteLine(untranslated.Count == 0
                ? $"{code}: complete ({template.Entries.Count} texts{(obsolete.Count > 0 ? $", {obsolete.Count} obsolete" : "")})"
                : $"{code}: {untranslated.Count} of {template.Entries.Count} untranslated");
            foreach (var id in untranslated) output.WriteLine("  " + PoFile.Escape(id));
            // One incomplete catalogue keeps this false for the rest of the loop.
            complete &= untranslated.Count == 0;
        }
        return complete ? 0 : 1;
    }

    public static string DefaultFolder => CatalogueFolder.Default;
}
