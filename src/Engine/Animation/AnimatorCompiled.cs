namespace Engine;

/// <summary>
/// A controller turned into lookup tables: parameters by hash, every clip it can play (each
/// with an index for per-animator bindings), states by hash per layer, and the sizes of the
/// scratch buffers an animator needs.
/// </summary>
internal sealed class AnimatorCompiled
{
    private readonly Dictionary<AnimationClip, int> clipIndex = new();
    private readonly HashSet<BlendTree> trees = new();

    public AnimatorCompiled(AnimatorController controller)
    {
        this.controller = controller;
        version = controller.version;
        parameters = controller.parameters.ToArray();
        for (int i = 0; i < parameters.Length; i++) parameterByHash.TryAdd(parameters[i].nameHash, i);
        layers = new LayerTable[controller.layers.Count];
        for (int l = 0; l < layers.Length; l++)
        {
            var layer = controller.layers[l];
            var table = new LayerTable(layer);
            for (int s = 0; s < layer.states.Count; s++)
            {
                var state = layer.states[s];
                table.stateIndex[state] = s;
                table.byHash.TryAdd(state.nameHash, s);
                table.byHash.TryAdd(Animator.StringToHash(layer.name + "." + state.name), s);
                maxLeaves = Math.Max(maxLeaves, Collect(state.motion));
            }
            layers[l] = table;
        }
        clips = clipIndex.Keys.ToArray();
        Array.Sort(clips, (a, b) => clipIndex[a].CompareTo(clipIndex[b]));
        stateClips = new int[layers.Length][];
        for (int l = 0; l < layers.Length; l++)
        {
            var states = layers[l].states;
            stateClips[l] = new int[states.Length];
            for (int s = 0; s < states.Length; s++) stateClips[l][s] = states[s].motion is AnimationClip c ? clipIndex[c] : -1;
        }
        foreach (var tree in trees)
        {
            var map = new int[tree.children.Count];
            for (int i = 0; i < map.Length; i++) map[i] = tree.children[i].motion is AnimationClip c ? clipIndex[c] : -1;
            treeClips[tree] = map;
        }
    }

    public AnimatorController controller { get; }

    public int version { get; }

    public AnimatorControllerParameter[] parameters { get; }

    public Dictionary<int, int> parameterByHash { get; } = new();

    public LayerTable[] layers { get; }

    /// <summary>Every clip any state can play, in index order.</summary>
    public AnimationClip[] clips { get; }

    /// <summary>Per layer and state, the clip index of a state that plays one clip, else -1.</summary>
    public int[][] stateClips { get; private set; }

    /// <summary>Most clips one state's motion can mix at once.</summary>
    public int maxLeaves { get; } = 1;

    public int ClipIndex(AnimationClip clip) => clipIndex[clip];

    /// <summary>Per blend tree, the clip index of each child (-1 for a nested tree), so evaluation needs no lookups.</summary>
    public Dictionary<BlendTree, int[]> treeClips { get; } = new();

    /// <summary>Registers the clips of a motion; returns how many it can mix.</summary>
    private int Collect(Motion? motion)
    {
        switch (motion)
        {
            case AnimationClip clip:
                clipIndex.TryAdd(clip, clipIndex.Count);
                return 1;
            case BlendTree tree:
                trees.Add(tree);
                int n = 0;
                foreach (var child in tree.children) n += Collect(child.motion);
                return Math.Max(n, 1);
            default:
                return 0;
        }
    }

    /// <summary>Per layer: its states by index, hash (short name and "Layer.State") and object.</summary>
    internal sealed class LayerTable
    {
        public LayerTable(AnimatorControllerLayer layer)
        {
            this.layer = layer;
            states = layer.states.ToArray();
            fullPathHashes = new int[states.Length];
            for (int i = 0; i < states.Length; i++) fullPathHashes[i] = Animator.StringToHash(layer.name + "." + states[i].name);
        }

        public AnimatorControllerLayer layer { get; }

        public AnimatorState[] states { get; }

        public int[] fullPathHashes { get; }

        public Dictionary<int, int> byHash { get; } = new();

        public Dictionary<AnimatorState, int> stateIndex { get; } = new();
    }
}
