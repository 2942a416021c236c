/*
 * Checks how a link's query becomes key and value pairs: names stay apart by exact case, repeated
 * names join their values with commas, and plus signs and percent escapes are decoded in names as
 * well as values.
 */
namespace Pindrel.Tests;

public sealed class LinkParametersTests
{
    /// <summary>
    /// A part without a name or without an equals sign is dropped, and only the first equals sign
    /// splits, so "x=1=2" gives x the value "1=2".
    /// </summary>
    [Theory]
    [InlineData("?actionParam=QuizTab&ActionParam=RaffleTab", "actionParam=QuizTab|ActionParam=RaffleTab")]
    [InlineData("?offerIDs=a&offerIDs=b&offerIDs=", "offerIDs=a,b,")]
    [InlineData("?q=a+b%20c%C3%A9%2B&%61ctionType=OPEN_DRAWER", "q=a b cé+|actionType=OPEN_DRAWER")]
    [InlineData("?=nameless&bare&empty=&&x=1=2", "empty=|x=1=2")]
    [InlineData("", "")]
    public void EachExactNameKeepsItsOwnDecodedValue(string query, string expected)
    {
        var parameters = LinkParameters.FromQuery(new Uri("https://pindrel.example/" + query));

        Assert.Equal(expected, string.Join("|", parameters.Select(pair => $"{pair.Key}={pair.Value}")));
    }
}
