namespace Zephyrine.Tests;

/// <summary>Tables of cases that try every value of one column with every value of the others.</summary>
public static class Crossed
{
    public static TheoryData<string, string> Of(string[] first, string[] second)
    {
        var cases = new TheoryData<string, string>();
        foreach (var one in first)
        {
            foreach (var two in second)
                cases.Add(one, two);
        }

        return cases;
    }

    public static TheoryData<string, string, string> Of(string[] first, string[] second, string[] third)
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var one in first)
        {
            foreach (var two in second)
            {
                foreach (var three in third)
                    cases.Add(one, two, three);
            }
        }

        return cases;
    }
}
