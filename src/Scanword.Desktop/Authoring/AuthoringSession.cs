using Engine;

namespace Scanword.Desktop.Authoring;

/// <summary>
/// One headless run of an authoring command: its own engine context (so the engine's random generator is
/// this run's alone), the seed every random choice comes from, and where messages and progress go.
/// </summary>
public sealed class AuthoringSession
{
    private AuthoringSession(int seed, TextWriter output, TextWriter error, bool showProgress)
    {
        Seed = seed;
        Output = output;
        Error = error;
        Progress = new BatchProgress(showProgress);
    }

    /// <summary>The engine's random generator starts from it; algorithms that take a seed of their own get it too.</summary>
    public int Seed { get; }

    public TextWriter Output { get; }

    public TextWriter Error { get; }

    public BatchProgress Progress { get; }

    /// <summary>
    /// Runs <paramref name="work"/> in a fresh engine context seeded with <paramref name="seed"/> (or a
    /// seed drawn now, told to the author so the run can be repeated); a refusal becomes one line and its
    /// exit code.
    /// </summary>
    public static int Run(int? seed, TextWriter output, TextWriter error, Func<AuthoringSession, int> work)
    {
        var previous = EngineContext.Ambient;
        new EngineContext().MakeCurrent();
        try
        {
            // The algorithms' console lines serve the window tools; a batch run reports in its own lines.
            Debug.Sink = null;
            var chosen = seed ?? System.Random.Shared.Next();
            Engine.Random.InitState(chosen);
            // Progress bars only on a terminal: a redirected or captured run gets plain lines.
            var terminal = ReferenceEquals(error, Console.Error) && !Console.IsErrorRedirected;
            var session = new AuthoringSession(chosen, output, error, terminal);
            if (seed is null)
            {
                output.WriteLine($"seed {chosen}");
            }
            return work(session);
        }
        catch (AuthoringException e)
        {
            error.WriteLine($"scanword: {e.Message}");
            return e.ExitCode;
        }
        catch (WordFileException e)
        {
            error.WriteLine($"scanword: {e.Message}");
            return Program.BadInput;
        }
        finally
        {
            EngineContext.RestoreAmbient(previous);
        }
    }
}
