/*
 * Drives PrefsCommand.Run against an in-memory store and two string writers, then checks the exit
 * code, the printed text and the entries left behind. xUnit builds a new instance of the class for
 * each test case, so the store and the writers start empty every time. Within one case the writers
 * accumulate across calls.
 */
using Numbrella.Engine.Storage;
using Numbrella.Storage.Cli;

namespace Numbrella.Storage.Tests;

public sealed class PrefsCommandTests
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    private int Run(bool text, params string[] args) => PrefsCommand.Run(args, text, _store, _out, _err);

    /// <summary>
    /// 2147483647 is the largest int, so one more has to stay text. 007 and +3 would come back from
    /// an int as 7 and 3, and keeping them as text lets get return exactly what was set.
    /// </summary>
    [Theory]
    [InlineData("3", false, PreferenceKind.Int)]
    [InlineData("-12", false, PreferenceKind.Int)]
    [InlineData("2147483647", false, PreferenceKind.Int)]
    [InlineData("2147483648", false, PreferenceKind.Text)]
    [InlineData("007", false, PreferenceKind.Text)]
    [InlineData("+3", false, PreferenceKind.Text)]
    [InlineData("3.5", false, PreferenceKind.Text)]
    [InlineData("Easy", false, PreferenceKind.Text)]
    [InlineData("3", true, PreferenceKind.Text)]
    public void Set_stores_plain_integers_as_int_unless_text_is_asked(string value, bool text, PreferenceKind kind)
    {
        Assert.Equal(0, Run(text, "set", "K", value));
        Assert.Equal(new PreferenceEntry("K", kind, value), Assert.Single(_store.Entries()));

        // Drops whatever set printed, so the comparison below sees only the output of get.
        _out.GetStringBuilder().Clear();
        Assert.Equal(0, Run(false, "get", "K"));
        Assert.Equal(value + Environment.NewLine, _out.ToString());
    }

    [Fact]
    public void List_prints_one_line_per_entry()
    {
        _store.SetInt("Hint", 2);
        _store.SetString("Note", "two\nlines");

        Assert.Equal(0, Run(false, "list"));
        // A line break inside a value is expected as a backslash and an n, which keeps one entry
        // on one line.
        Assert.Equal($"Hint\tint\t2{Environment.NewLine}Note\ttext\ttwo\\nlines{Environment.NewLine}", _out.ToString());
    }

    [Fact]
    public void Delete_removes_a_key_and_fails_on_a_missing_one()
    {
        _store.SetInt("Hint", 2);
        Assert.Equal(0, Run(false, "delete", "Hint"));
        Assert.False(_store.HasKey("Hint"));

        Assert.Equal(PrefsCommand.MissingKey, Run(false, "delete", "Hint"));
        Assert.Equal(PrefsCommand.MissingKey, Run(false, "get", "Hint"));
        Assert.Contains("no such key: Hint", _err.ToString());
    }

    /// <summary>
    /// The bare InlineData passes an empty array, so a call without any command word is covered
    /// too.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("show")]
    [InlineData("get")]
    [InlineData("set", "K")]
    [InlineData("delete", "a", "b")]
    [InlineData("list", "extra")]
    public void Bad_usage_prints_the_usage_and_changes_nothing(params string[] args)
    {
        Assert.Equal(PrefsCommand.BadUsage, Run(false, args));
        Assert.Contains("usage:", _err.ToString());
        Assert.Empty(_store.Entries());
    }
}
