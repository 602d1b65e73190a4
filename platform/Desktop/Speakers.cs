using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bodrik.Engine;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Bodrik.Desktop;

/// <summary>Plays the baked clips on a thread of its own, so that a slow frame never breaks the music. Silent without a device.</summary>
public sealed class Speakers : IAudio, IDisposable
{
    private const int VoicesPerClip = 4;
    private const int RefillMilliseconds = 8;
    private const int StreamBufferFrames = 16384;
    private const int Channels = 2;
    private const float OutputGain = 3;

    private readonly BlockingCollection<Request> requests = [];
    private readonly Dictionary<string, Queue<Sound>> effects = [];
    private readonly Dictionary<string, Music> loops = [];
    private readonly Thread thread;
    private readonly ILogger log;
    private readonly HashSet<string> baked;
    private readonly HashSet<string> unknown = [];

    public Speakers(ILogger log)
    {
        this.log = log;
        baked = [.. Directory.EnumerateFiles(Path.Combine(Art.Folder, "sound"), "*.wav").Select(file => Path.GetFileNameWithoutExtension(file))];
        thread = new Thread(() => Run(log)) { IsBackground = true, Name = "Speakers" };
        thread.Start();
    }

    private enum Verb
    {
        PlayOnce,
        StartLoop,
        SetLoopVolume,
        StopLoop,
    }

    public void PlayOnce(string clip, float volume)
    {
        if (IsBaked(clip))
        {
            requests.Add(new(Verb.PlayOnce, clip, volume));
        }
    }

    public void StartLoop(string clip, float volume)
    {
        if (IsBaked(clip))
        {
            requests.Add(new(Verb.StartLoop, clip, volume));
        }
    }

    public void SetLoopVolume(string clip, float volume)
    {
        if (baked.Contains(clip))
        {
            requests.Add(new(Verb.SetLoopVolume, clip, volume));
        }
    }

    public void StopLoop(string clip)
    {
        if (baked.Contains(clip))
        {
            requests.Add(new(Verb.StopLoop, clip, 0));
        }
    }

    public void Dispose()
    {
        requests.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(1));
    }

    // The sound library would fail on a missing file without a word, and only where there is a sound card.
    private bool IsBaked(string clip)
    {
        if (!baked.Contains(clip) && unknown.Add(clip))
        {
            log.LogWarning("There is no sound clip '{Clip}'.", clip);
        }

        return baked.Contains(clip);
    }

    private static string FileOf(string clip) => Path.Combine(Art.Folder, "sound", clip + ".wav");

    // Without a sound card Linux's sound library fills the console with its search; one line in the log says enough.
    private static unsafe void HushSoundLibrary()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    // The game's volumes leave the mix far below other programs'. The curve raises it, and rounds off what would clip.
    private static unsafe void AmplifyOutput()
    {
        Raylib.AttachAudioMixedProcessor(&Amplify);

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Amplify(void* mix, uint frames)
        {
            foreach (ref float sample in new Span<float>(mix, Channels * (int)frames))
            {
                sample = MathF.Tanh(OutputGain * sample);
            }
        }
    }

    private void Run(ILogger log)
    {
        HushSoundLibrary();
        Raylib.InitAudioDevice();
        bool audible = Raylib.IsAudioDeviceReady();
        if (audible)
        {
            // The default buffer runs dry when a busy machine holds this thread up for a moment.
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            AmplifyOutput();
        }
        else
        {
            log.LogInformation("There is no audio device; playing silently.");
        }

        while (!requests.IsCompleted)
        {
            if (requests.TryTake(out var request, RefillMilliseconds) && audible)
            {
                Serve(request);
            }

            foreach (var loop in loops.Values)
            {
                Raylib.UpdateMusicStream(loop);
            }
        }

        if (audible)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void Serve(Request request)
    {
        var (verb, clip, volume) = request;
        if (verb == Verb.PlayOnce)
        {
            var voice = NextVoice(clip);
            Raylib.SetSoundVolume(voice, volume);
            Raylib.PlaySound(voice);
            return;
        }

        if (!loops.TryGetValue(clip, out var loop))
        {
            loops[clip] = loop = Raylib.LoadMusicStream(FileOf(clip));
        }

        Raylib.SetMusicVolume(loop, volume);
        if (verb != Verb.SetLoopVolume)
        {
            Raylib.StopMusicStream(loop);
        }

        if (verb == Verb.StartLoop)
        {
            Raylib.PlayMusicStream(loop);
        }
    }

    // A few voices in turn: effects may overlap, but a burst of catches cannot add up to clipping.
    private Sound NextVoice(string clip)
    {
        if (!effects.TryGetValue(clip, out var voices))
        {
            var sound = Raylib.LoadSound(FileOf(clip));
            effects[clip] = voices = new(Enumerable.Range(0, VoicesPerClip).Select(_ => Raylib.LoadSoundAlias(sound)));
        }

        var voice = voices.Dequeue();
        voices.Enqueue(voice);
        return voice;
    }

    private readonly record struct Request(Verb Verb, string Clip, float Volume);
}
