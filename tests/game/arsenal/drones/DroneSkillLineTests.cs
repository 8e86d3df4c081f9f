namespace Stormrail.Tests;

/// <summary>A drone skill is told as its name and what it does, joined as each language joins a term and its meaning.</summary>
public sealed class DroneSkillLineTests : LaunchTest
{
    [Theory]
    [InlineData("EN", "Rapid Volley: Now and then")]
    [InlineData("FR", "Rafale\u00a0: Tire parfois")]
    [InlineData("ZH", "急速连射：不时")]
    [InlineData("JP", "連射：時々")]
    [InlineData("RU", "Очередь: Порой")]
    public void A_skill_name_and_its_meaning_are_joined_in_the_language(string code, string start)
    {
        GameLanguage.Instance.SetLanguage(code);

        string line = DroneItemUI.SkillLine(0, 1);

        Assert.StartsWith(start, System.Text.RegularExpressions.Regex.Replace(line, "<[^<>]*>", ""), StringComparison.Ordinal);
        Assert.StartsWith("<color=#", line, StringComparison.Ordinal);
    }
}
