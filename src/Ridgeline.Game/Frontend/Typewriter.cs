using System.Collections;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Timing;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// Types a sentence into a label one character every 0.1 s of game time, with a typewriter click for
/// each, on a routine of its owner. A new sentence empties the label and stops the one still typing,
/// so two choices never mix their letters; <see cref="Skip"/> shows the whole sentence at once.
/// </summary>
public sealed class Typewriter
{
    /// <summary>Seconds before each character.</summary>
    public const float LetterPause = 0.1f;

    private static readonly WaitSeconds Pause = new(LetterPause);
    private readonly Script _owner;
    private Routine? _routine;
    private UiText? _label;

    public Typewriter(Script owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
    }

    /// <summary>The sentence being typed (or last typed); empty before the first.</summary>
    public string Sentence { get; private set; } = string.Empty;

    public bool IsTyping => _routine is { IsDone: false };

    /// <summary>Starts typing <paramref name="sentence"/> into <paramref name="label"/>, clicking on <paramref name="source"/> with <paramref name="clip"/>.</summary>
    public void Type(UiText? label, AudioSource? source, AudioClip? clip, string sentence)
    {
        ArgumentNullException.ThrowIfNull(sentence);
        Stop();
        Sentence = sentence;
        _label = label;
        if (label is not null) label.Text = string.Empty;
        _routine = _owner.StartRoutine(Run(label, source, clip, sentence));
    }

    /// <summary>Stops the typing and shows the whole sentence; nothing while none is typing.</summary>
    public void Skip()
    {
        if (!IsTyping) return;
        Stop();
        if (_label is not null) _label.Text = Sentence;
    }

    /// <summary>Stops the typing where it is.</summary>
    public void Stop()
    {
        _owner.StopRoutine(_routine);
        _routine = null;
    }

    private static IEnumerator Run(UiText? label, AudioSource? source, AudioClip? clip, string sentence)
    {
        for (var i = 0; i < sentence.Length; i++)
        {
            yield return Pause;
            source?.PlayOneShot(clip);
            if (label is not null) label.Text += sentence[i];
        }
    }
}
