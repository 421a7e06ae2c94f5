using System.Runtime.CompilerServices;
using System.Text;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Kit.Controls;

/// <summary>
/// One set of actions and what each is bound to, kept under one key of the settings table (so a
/// change, or restoring the defaults, is a single write). Each action also answers the fixed key its
/// on-screen button and the gamepad press, whatever the keyboard binding is. The actions are an
/// enum numbered 0, 1, 2… in table order.
/// </summary>
public sealed class BindingTable<TAction>
    where TAction : struct, Enum
{
    readonly SettingsStore store;
    readonly string storeKey;
    readonly InputBinding[] defaults;
    readonly Key[] screenKeys;
    readonly InputBinding[] bound;

    /// <param name="defaults">Each action's default, indexed by the action.</param>
    /// <param name="screenKeys">The key the on-screen controls press for each action (<see cref="Key.None"/> for none).</param>
    public BindingTable(SettingsStore store, string storeKey, InputBinding[] defaults, Key[] screenKeys)
    {
        Actions = Enum.GetValues<TAction>();
        if (defaults.Length != Actions.Count || screenKeys.Length != Actions.Count)
            throw new ArgumentException($"{typeof(TAction).Name} has {Actions.Count} actions; every one needs a default and a screen key");
        this.store = store;
        this.storeKey = storeKey;
        this.defaults = defaults;
        this.screenKeys = screenKeys;
        bound = (InputBinding[])defaults.Clone();
        Load();
    }

    public IReadOnlyList<TAction> Actions { get; }

    /// <summary>Goes up with every change, so that what shows the bindings knows when to redraw.</summary>
    public int Version { get; private set; }

    public InputBinding this[TAction action] => bound[Index(action)];

    public InputBinding DefaultOf(TAction action) => defaults[Index(action)];

    /// <summary>Binds the action and saves the set; an action can share its binding with another (the conflict is reported, not refused).</summary>
    public void Bind(TAction action, InputBinding binding)
    {
        if (bound[Index(action)] == binding)
            return;
        bound[Index(action)] = binding;
        Save();
    }

    public void RestoreDefaults()
    {
        Array.Copy(defaults, bound, bound.Length);
        Save();
    }

    public bool Held(InputState input, TAction action)
    {
        int i = Index(action);
        return bound[i].Held(input) || (screenKeys[i] != Key.None && input.GetVirtualKey(screenKeys[i]));
    }

    public bool Pressed(InputState input, TAction action)
    {
        int i = Index(action);
        return bound[i].Pressed(input) || (screenKeys[i] != Key.None && input.GetVirtualKeyDown(screenKeys[i]));
    }

    /// <summary>The first other action bound to the same key or button, if any.</summary>
    public TAction? ConflictOf(TAction action)
    {
        int i = Index(action);
        if (bound[i].IsNone)
            return null;
        for (int j = 0; j < bound.Length; j++)
        {
            if (j != i && bound[j] == bound[i])
                return Actions[j];
        }
        return null;
    }

    /// <summary>The action bound to <paramref name="binding"/> first, if any.</summary>
    public TAction? ActionFor(InputBinding binding)
    {
        if (binding.IsNone)
            return null;
        int i = Array.IndexOf(bound, binding);
        return i < 0 ? null : Actions[i];
    }

    static int Index(TAction action) => Unsafe.As<TAction, int>(ref action);

    // "Forward=W;Fire=Mouse0;…". Actions or bindings it does not know keep their defaults.
    void Load()
    {
        foreach (var entry in store.GetString(storeKey, "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = entry.IndexOf('=');
            if (equals > 0
                && Enum.TryParse(entry.AsSpan(0, equals), out TAction action) && Enum.IsDefined(action)
                && InputBinding.TryParse(entry[(equals + 1)..], out var binding))
                bound[Index(action)] = binding;
        }
    }

    void Save()
    {
        var text = new StringBuilder();
        for (int i = 0; i < bound.Length; i++)
            text.Append(Actions[i]).Append('=').Append(bound[i]).Append(';');
        store.SetString(storeKey, text.ToString());
        Version++;
    }
}
