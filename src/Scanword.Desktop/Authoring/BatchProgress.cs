using Spectre.Console;

namespace Scanword.Desktop.Authoring;

/// <summary>A progress bar on the terminal for long runs; silent when the run is not on one.</summary>
public sealed class BatchProgress
{
    private readonly bool _visible;

    public BatchProgress(bool visible)
    {
        _visible = visible;
    }

    /// <summary>
    /// Runs <paramref name="work"/>, which reports how far it got (0 to <paramref name="total"/>) through
    /// the callback it is given.
    /// </summary>
    public T Run<T>(string title, double total, Func<Action<double>, T> work)
    {
        if (!_visible)
        {
            return work(_ => { });
        }
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error) });
        return console.Progress()
            .AutoClear(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask(Markup.Escape(title), maxValue: Math.Max(total, 1));
                var result = work(done => task.Value = done);
                task.Value = task.MaxValue;
                return result;
            });
    }
}
