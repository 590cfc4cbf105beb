/*
 * Pins how CSV turns a table text into rows: the text goes in through the constructor, and the
 * tests read it back by line index, by id or as the header list. Rows are kept in line order and
 * also in an index keyed by the first column, and the duplicate-id case shows where the two views
 * differ. A line that is too short fails in the constructor, while a bad id, column or index only
 * shows at the lookup.
 */
using Qor.Game.Config;

namespace Qor.Game.Tests.Config;

public class CSVTests
{
    // (text, expected rows as "id=name" in line order) for tables with the columns id and name.
    public static TheoryData<string, string[]> Parsed => new()
    {
        { "id,name\n1,a\n\n2,b\n", ["1=a", "2=b"] },
        { "id,name\r\n1,a\r\n\r\n2,b\r\n", ["1=a", "2=b"] },
        { "id,name\n3,c,extra", ["3=c"] },
        { "id,name\n7,x\n7,y", ["7=x", "7=y"] },
        { "id,name\n ,blank", [" =blank"] },
        { "id,name\n\"q\", spaced ", ["\"q\"= spaced "] },
        { "id,name\n4,carriage\rreturn", ["4=carriage\rreturn"] },
        { "id,name", [] },
    };

    [Theory]
    [MemberData(nameof(Parsed))]
    public void Rows_come_out_in_line_order_without_line_ends(string text, string[] expected)
    {
        var csv = new CSV(text);
        var rows = new List<string>();
        for (var i = 0; i < csv.Count; i++) rows.Add(csv.GetDataByLine(i)["id"] + "=" + csv.GetDataByLine(i)["name"]);
        Assert.Equal(expected, rows);
        // Content must be the text exactly as given, blank lines and line ends included.
        Assert.Equal(text, csv.Content);
    }

    [Fact]
    public void A_lone_carriage_return_in_the_header_stays_in_the_column_name()
    {
        // One \r directly before the \n belongs to the line end; of \r\r\n the first \r is left
        // over and stays in "name\r".
        var csv = new CSV("id,name\r\r\n5,e");
        Assert.Equal(["id", "name\r"], csv.Headers);
    }

    [Fact]
    public void Crlf_leaves_no_carriage_return_in_headers_or_fields()
    {
        var csv = new CSV("id,name\r\n1,a\r\n");
        Assert.Equal(["id", "name"], csv.Headers);
        Assert.Equal("a", csv.GetValueByIdAndName("1", "name"));
    }

    [Theory]
    [InlineData("id,name\n3", 2)]
    [InlineData("id,name\n1,a\n\n3\n", 4)]
    [InlineData("id,name\r\n1,a\r\n \r\n", 3)]
    public void A_line_shorter_than_the_header_fails_naming_its_line(string text, int line)
    {
        var e = Assert.Throws<CSVParseException>(() => new CSV(text));
        Assert.Equal(line, e.LineNumber);
        Assert.Contains("line " + line, e.Message);
    }

    [Fact]
    public void A_later_duplicate_id_wins_the_index_but_both_rows_stay_in_order()
    {
        var csv = new CSV("id,name\n7,x\n8,z\n7,y");
        Assert.Equal(3, csv.Count);
        // Rows 0 and 2 share the id 7. The index holds the object of row 2, so Datas has two
        // entries (7 and 8) while Count is 3.
        Assert.Same(csv.GetDataByLine(2), csv.GetDataById("7"));
        Assert.Equal("x", csv.GetDataByLine(0)["name"]);
        Assert.Equal(2, csv.Datas.Count);
    }

    [Fact]
    public void The_first_column_is_the_id_whatever_its_name()
    {
        var csv = new CSV("key,value\nalpha,1");
        Assert.Equal("1", csv.GetValueByIdAndName("alpha", "value"));
        Assert.Same(csv.GetDataByLine(0), csv.GetDataById("alpha"));
    }

    [Fact]
    public void Of_two_columns_with_one_name_the_later_field_is_kept()
    {
        var csv = new CSV("id,v,v\n1,first,second");
        Assert.Equal("second", csv.GetValueByIdAndName("1", "v"));
    }

    [Fact]
    public void An_empty_text_has_one_unnamed_column_and_no_rows()
    {
        var csv = new CSV("");
        Assert.Equal([""], csv.Headers);
        Assert.Equal(0, csv.Count);
    }

    [Theory]
    [InlineData("id,name\n5,five", 5, "five")]
    [InlineData("id,name\n05,five", 5, "")]
    [InlineData("id,name\n-3,minus", -3, "minus")]
    public void Integer_ids_are_looked_up_as_plain_decimal_text(string text, int id, string expected)
    {
        var csv = new CSV(text);
        // The integer 5 is searched as "5", which does not match the id "05"; that row gives ""
        // for the value and null for the record.
        Assert.Equal(expected, csv.GetValueByIdAndName(id, "name"));
        Assert.Equal(expected.Length > 0, csv.GetDataById(id) is not null);
    }

    [Fact]
    public void Missing_ids_columns_and_lines_fail_the_way_they_are_documented()
    {
        var csv = new CSV("id,name\n1,a");
        Assert.Null(csv.GetDataById("2"));
        // An unknown id gives "" even when the column is unknown too; an unknown column throws
        // only once the row is found.
        Assert.Equal("", csv.GetValueByIdAndName("2", "nope"));
        Assert.Throws<KeyNotFoundException>(() => csv.GetValueByIdAndName("1", "nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => csv.GetDataByLine(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => csv.GetDataByLine(-1));
    }

    [Fact]
    public void Line_numbers_count_skipped_and_broken_lines()
    {
        var csv = new CSV("id,name\r\n\r\n1,a\n\n\n2,b");
        Assert.Equal(3, csv.GetLineNumber(0));
        Assert.Equal(6, csv.GetLineNumber(1));
    }
}
