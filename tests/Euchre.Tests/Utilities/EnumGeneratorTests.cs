/*
 * Checks the helpers that turn free text into enum names and write enum source. SanitizeName makes
 * the identifier, ToEnum and TryToEnum match such a name to a member, and ScriptHelpers builds the
 * source text and writes it to a path. File tests work in a temporary folder that they delete
 * themselves.
 */
using ZOLT.Utilities;

namespace Euchre.Tests.Utilities;

public sealed class EnumGeneratorTests
{
    public enum Sound
    {
        CardSnap,
        Woosh,
        Button_Click,
    }

    /// <summary>
    /// In "a--b  c" two dashes give one underscore and two spaces another. An accented letter
    /// counts as an other character, and an empty name stays empty.
    /// </summary>
    [Theory]
    [InlineData("Woosh sound!", "Woosh_sound_")]
    [InlineData("a--b  c", "a_b_c")]
    [InlineData("Élan", "_lan")]
    [InlineData("Plain9", "Plain9")]
    [InlineData("", "")]
    public void Sanitize_replaces_each_run_of_other_characters_by_one_underscore(string name, string expected)
    {
        Assert.Equal(expected, EnumGeneratorHelper.SanitizeName(name));
    }

    /// <summary>
    /// "button click" is first sanitized to button_click, which then matches Button_Click without
    /// regard to case.
    /// </summary>
    [Theory]
    [InlineData("woosh", Sound.Woosh)]
    [InlineData("CARDSNAP", Sound.CardSnap)]
    [InlineData("button click", Sound.Button_Click)]
    public void ToEnum_reads_sanitized_names_ignoring_case(string name, Sound expected)
    {
        Assert.Equal(expected, EnumGeneratorHelper.ToEnum<Sound>(name));
    }

    /// <summary>
    /// "7" matters because the standard Enum.Parse accepts any number, even one without a member;
    /// here it has to be refused like an unknown word.
    /// </summary>
    [Theory]
    [InlineData("fanfare")]
    [InlineData("7")]
    public void ToEnum_refuses_names_that_are_no_member(string name)
    {
        Assert.Throws<ArgumentException>(() => EnumGeneratorHelper.ToEnum<Sound>(name));
        Assert.False(EnumGeneratorHelper.TryToEnum<Sound>(name, out _));
    }

    [Fact]
    public void CreateEnum_writes_the_members_in_order_inside_the_namespace()
    {
        var folder = Persistence.StoreFixture.NewTemporaryFolder();
        var path = Path.Combine(folder, "SoundNames.cs");
        // Existing content shows that the file is replaced, not appended to.
        File.WriteAllText(path, "old");
        try
        {
            ScriptHelpers.CreateEnum(path, "SoundNames", "ZOLT.Sound", [new("Woosh", 0), new("None", -1), new("Snap", 7)], AssemblyAccessModifier.INTERNAL);

            // The match is exact, with CRLF line ends and trailing spaces. The member given as -1
            // is written without a value.
            Assert.Equal("namespace ZOLT.Sound {\r\n\r\ninternal enum SoundNames { \r\n\tWoosh = 0,\r\nNone,\r\n\r\n\tSnap = 7,\r\n }\r\n}", File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void CreateEnum_without_members_writes_no_file_and_without_namespace_writes_the_bare_enum()
    {
        var folder = Persistence.StoreFixture.NewTemporaryFolder();
        var path = Path.Combine(folder, "Empty.cs");
        ScriptHelpers.CreateEnum(path, "Empty", "Somewhere", []);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        Directory.Delete(folder);

        Assert.Equal("\r\npublic enum One { \r\n\tA = 1,\r\n }", ScriptHelpers.EnumSource("One", "", [new("A", 1)]));
    }
}
