namespace Zephyrine.Tests;

/// <summary>Tables of cases that try every value of one column with every value of the others.</summary>
public static class Crossed
{
    public static TheoryData<T1, T2> Of<T1, T2>(T1[] first, T2[] second)
    {
        var cases = new TheoryData<T1, T2>();
        foreach (var one in first)
        {
            foreach (var two in second)
                cases.Add(one, two);
        }

        return cases;
    }

    public static TheoryData<T1, T2, T3> Of<T1, T2, T3>(T1[] first, T2[] second, T3[] third)
    {
        var cases = new TheoryData<T1, T2, T3>();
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
