namespace Trifecta.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Trifecta");
        return 0;
    }
}
