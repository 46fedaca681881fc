namespace Scanword.Desktop;

public static class Program
{
    public static int Main(string[] args) => ScanwordCommandLine.Build().Parse(args).Invoke();
}
