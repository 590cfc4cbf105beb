/*
 * Checks that JsonRecords fills a class with public fields and a positional record by member name,
 * writes a record that reads back equal, and turns broken text into an error instead of a record.
 * Good text goes through Parse and broken text through TryParse, whose error must begin with the
 * source name given by the caller.
 */
using Qor.Engine.Platform;

namespace Qor.Engine.Tests.Platform;

public class JsonRecordsTests
{
    sealed class VerifyAnswer
    {
        public string result = "";
        public string idcard = "";
        public bool isok = false;
        /// <summary>
        /// Starts at -1, so the expected 0 can only come from the text, where it is a quoted string
        /// that must be read as a number.
        /// </summary>
        public int error_code = -1;
    }

    sealed record HolidayAnswer(string date, bool holiday);

    [Fact]
    public void Fields_and_records_read_by_their_names_ignoring_extra_members()
    {
        var answer = JsonRecords.Parse<VerifyAnswer>("""
            { "result": "一致", "realname": "x", "idcard": "11010519491231002X", "error_code": "0", "reason": "", "isok": true, "extra": [1, 2] }
            """);
        Assert.Equal(("一致", "11010519491231002X", true, 0), (answer.result, answer.idcard, answer.isok, answer.error_code));
        Assert.Equal(new HolidayAnswer("2026-10-01", true), JsonRecords.Parse<HolidayAnswer>("{\"date\":\"2026-10-01\",\"holiday\":true}"));
    }

    [Fact]
    public void Written_record_reads_back()
    {
        var record = new HolidayAnswer("2027-01-01", false);
        Assert.Equal(record, JsonRecords.Parse<HolidayAnswer>(JsonRecords.Write(record, indented: true)));
    }

    public static TheoryData<string, string> Broken => new()
    {
        { "{ \"isok\": true,\n  \"error_code\": oops }", "line 2" },
        { "{ \"isok\": \"maybe\" }", "line 1" },
        { "null", "null" },
        { "", "VerifyAnswer" },
        { "<html>502 Bad Gateway</html>", "line 1" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_text_fails_with_source_and_place(string json, string mentions)
    {
        Assert.False(JsonRecords.TryParse<VerifyAnswer>(json, out var record, out var error, "verify answer"));
        Assert.Null(record);
        Assert.StartsWith("verify answer", error);
        Assert.Contains(mentions, error);
    }
}
