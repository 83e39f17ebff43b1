/*
 * Tests the parameter file from both ends: ParseParamFile as the reader and ModelFiles as the
 * writer. The packed text starts with eight digits giving the length of block 1, and the rest
 * after that block is block 2. The reader clears the set and fills it on success, and leaves it
 * untouched when it answers with an error. The last test reads the shipped file through the
 * controller and checks what the dump reveals.
 */
using Fieldstrip.ContentBuilder;
using Fieldstrip.Foundation;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Shell;

public sealed class ModelAppControllerParamsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with a reset console.
    /// </summary>
    public ModelAppControllerParamsTests() => ConsoleTestKit.Reset();

    /// <summary>
    /// The set starts with a leftover pair: it vanishes after a successful read and survives a
    /// refused one, which tells the two apart.
    /// </summary>
    static (MessageKind answer, ParamSet set) Parse(string text)
    {
        var set = new ParamSet();
        set.Set("left", "over");
        return (ModelAppController.ParseParamFile(set, TextPacker.PackToBytes(text)!), set);
    }

    // The text before packing, the answer, and the pairs that result ("" for an untouched set).
    [Theory]
    [InlineData("00000000a=1&b=2", 79, "a=1;b=2")]
    [InlineData("00000003a=1a=2&c=3", 79, "a=1;c=3")]
    [InlineData("00000004a==bc=d", 79, "a=b;c=d")]
    [InlineData("00000000 key = %41%20b &raw=%41%20b&x&=y&&", 79, "key=A b;raw=%41%20b")]
    [InlineData("0000000", 80, "left=over")]
    [InlineData("00000000", 80, "left=over")]
    [InlineData("0000000xa=1&b=2", 80, "left=over")]
    [InlineData("-0000001a=1&b=2", 80, "left=over")]
    [InlineData("00000099a=1&b=2", 82, "left=over")]
    public void Parameter_files_answer_by_their_head_and_read_block_1_before_block_2(string text, int answer, string pairs)
    {
        var (got, set) = Parse(text.Replace("raw", V.ParamRawValue));
        Assert.Equal((MessageKind)answer, got);
        // Sorting by key keeps the comparison free of the order in which the set stores its pairs.
        Assert.Equal(pairs.Replace("raw", V.ParamRawValue), string.Join(";", set.values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value)));
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 1, 2 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F, 1, 2, 3 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 1, 2, 3 })]
    public void Damaged_packing_answers_80_without_touching_the_parameters(byte[] bytes)
    {
        var set = new ParamSet();
        Assert.Equal(MessageKind.ParamFileBad, ModelAppController.ParseParamFile(set, bytes));
        // The set started empty, so this shows that nothing was stored before the error was
        // answered.
        Assert.Empty(set.values);
    }

    [Fact]
    public void What_the_writer_packs_the_reader_reads_back_pair_for_pair()
    {
        (string, string)[] first = [("title", "a & b = c"), ("path", "100% sure"), (V.ParamRawValue, "%41%42"), ("twice", "first")];
        (string, string)[] second = [("twice", "second"), ("spaced", " kept inside ")];
        var set = new ParamSet();
        Assert.Equal(MessageKind.ParamFileOk, ModelAppController.ParseParamFile(set, ModelFiles.ParamFile(first, second)));
        Assert.Equal("a & b = c", set.values["title"]);
        Assert.Equal("100% sure", set.values["path"]);
        Assert.Equal("%41%42", set.values[V.ParamRawValue]);
        Assert.Equal("first", set.values["twice"]);
        // Outer spaces survive although the reader trims, because they were written escaped and
        // are unescaped after the trimming.
        Assert.Equal(" kept inside ", set.values["spaced"]);
    }

    [Theory]
    [InlineData("", "x")]
    [InlineData("a=b", "x")]
    [InlineData("a&b", "x")]
    [InlineData(" a", "x")]
    [InlineData("a", "")]
    [InlineData(V.ParamRawValue, "x&y")]
    public void The_writer_refuses_pairs_that_would_not_come_back(string key, string value)
    {
        Assert.Throws<ArgumentException>(() => ModelFiles.Pairs([(key, value)]));
    }

    [Fact]
    public void The_shipped_parameter_file_gives_the_key_time_and_its_dump_leaves_out_the_cipher_parameter()
    {
        var console = ConsoleTestKit.Reset();
        Fieldstrip.Platform.Assets.Resources.Root = Content.ShippedContent.Root;
        var app = new ModelAppController();
        app.LoadParamFile();
        Assert.Equal(StartupContent.KeyTime, app.StoredTime);
        Assert.Equal(StartupContent.CipherParameter, app.parameters.GetString(V.ParamDecipher, ""));
        app.parameters.Dump();
        Assert.Contains(console.LineTexts(), l => l.Contains(V.ParamKeyNumber));
        // The line before proves that the dump wrote the parameters at all, without which this
        // absence would mean little.
        Assert.DoesNotContain(console.LineTexts(), l => l.Contains(StartupContent.CipherParameter));
    }
}
