using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Csv;

public sealed class RecordReaderTests
{
    private static Dictionary<string, string>[] Read(string text) => [.. CSVReader.Parse(text)];

    public static TheoryData<string, Dictionary<string, string>[]> Tables => new()
    {
        // Quoted commas stay in the cell and the quotes go; backslashes go and at signs become line feeds.
        { "id,text\n1,\"a,b\"\n2,x\\y@z\n", [new() { ["id"] = "1", ["text"] = "a,b" }, new() { ["id"] = "2", ["text"] = "xy\nz" }] },
        // A line whose first field is empty is dropped even with text after it; so are blank lines.
        { "id,text\r\n,orphan\r\n\r\n3,kept\r\n", [new() { ["id"] = "3", ["text"] = "kept" }] },
        // Runs of tabs are one separator.
        { "id\t\tname\n4\t\tfour", [new() { ["id"] = "4", ["name"] = "four" }] },
        // The BOM is not part of the first header name.
        { "\uFEFFid,name\n5,five", [new() { ["id"] = "5", ["name"] = "five" }] },
        // Extra fields are ignored; missing ones are missing; a repeated header name takes the later column.
        { "id,a,a\n6,first,second,extra\n7,only", [new() { ["id"] = "6", ["a"] = "second" }, new() { ["id"] = "7", ["a"] = "only" }] },
        // Every line-end form splits lines, "\n\r" included.
        { "id\n\r8\r9", [new() { ["id"] = "8" }, new() { ["id"] = "9" }] },
        { "id,name\n", [] },
        { "id,name", [] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Reads_records_keyed_by_the_header(string text, Dictionary<string, string>[] expected) =>
        Assert.Equal(expected, Read(text));

    [Fact]
    public void Header_names_are_taken_as_they_stand()
    {
        var record = Assert.Single(Read(" id ,\"name\"\n1,2"));
        Assert.Equal([" id ", "\"name\""], record.Keys.Order(StringComparer.Ordinal));
    }
}
