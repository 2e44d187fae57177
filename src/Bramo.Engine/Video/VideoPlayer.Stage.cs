/*
 * Turns a clip's shots into live scene objects and moves them to match the clip's clock. Prepare
 * calls BeginStage to size the per-shot tables, Update then calls BuildSome until StageBuilt
 * holds, and only after that does Update call Draw. Draw finds the shot for the time, switches
 * visibility through ShowShot, and poses camera, actors, cards and effects from the time within
 * that shot. The three tables share the clip's shot index, and shownShot names the row on view.
 * Actors hang under stageRoot, while cards and overlays hang under the screen element.
 */
using System.Numerics;

namespace Bramo.Engine;

// The stage: the clip's actors, cards and screen effects as objects, built a few per frame while the clip is
// prepared, shown shot by shot and posed from the clip's clock each frame without garbage.
public sealed partial class VideoPlayer
{
    /// <summary>Turns a rig's act clip ("Corre") into the name its animator knows; the name itself when unset.</summary>
    public Func<string, string, string>? castClip;

    /// <summary>Seconds a card takes to fade in and out.</summary>
    public const float CardFade = 0.35f;

    /// <summary>
    /// Held by value in the actors table, so a change to act must go through the array element or a
    /// ref; on a copy it would be lost and the act would restart each frame.
    /// </summary>
    struct ActorEntry
    {
        public VideoActor def;
        public SceneObject obj;
        public SpriteRenderer? sprite;
        public SpriteAnimator? animator;
        public Vector3 baseScale;
        public Color baseColor;
        /// <summary>
        /// Index into def.acts of the act now playing, or -1 when none has started since the shot
        /// was last switched on or off.
        /// </summary>
        public int act;
        /// <summary>
        /// Animator clip names, index for index with def.acts.
        /// </summary>
        public string[] clips;
    }

    struct CardEntry
    {
        public VideoCard def;
        public SceneObject obj;
        public Label label;
        public Image? backing;
        public Color color;
    }

    /// <summary>
    /// A null overlay means nothing is drawn: a shake, an unknown kind, or a fade or flash without
    /// a screen.
    /// </summary>
    struct EffectEntry
    {
        public VideoEffect def;
        public Image? overlay;
        public Color color;
    }

    ActorEntry[][] actors = [];
    CardEntry[][] cards = [];
    EffectEntry[][] effects = [];
    SceneObject? stageRoot;
    /// <summary>
    /// The build cursor: builtShots counts finished shots, builtActors the actors done in the shot
    /// after them.
    /// </summary>
    int builtShots, builtActors;
    int shownShot = -1;

    /// <summary>
    /// A clip without shots counts as built at once. Stop keeps the stage, so preparing the same
    /// clip again finds it ready and builds nothing.
    /// </summary>
    bool StageBuilt => stageClip is not null && builtShots >= stageClip.shots.Length;

    /// <summary>How many actors are built for the current clip (for tests and diagnostics).</summary>
    public int BuiltActors { get; private set; }

    void BeginStage(VideoClip c)
    {
        ReleaseStage();
        stageClip = c;
        stageRoot = new SceneObject(name + " Stage");
        actors = new ActorEntry[c.shots.Length][];
        cards = new CardEntry[c.shots.Length][];
        effects = new EffectEntry[c.shots.Length][];
        builtShots = builtActors = 0;
        shownShot = -1;
        BuiltActors = 0;
    }

    /// <summary>
    /// Resumes where the last call stopped. With shots of 4 and 5 actors and a budget of 6, the
    /// first call builds 4 and 2, and the next one starts at the second shot's third actor. Only
    /// actors use up budget; cards and effects come along with their shot.
    /// </summary>
    void BuildSome(int budget)
    {
        var c = stageClip!;
        while (budget > 0 && builtShots < c.shots.Length)
        {
            var shot = c.shots[builtShots];
            // True once per shot: the pass that enters here either builds at least one actor or,
            // when the shot has none, finishes the shot.
            if (builtActors == 0)
            {
                actors[builtShots] = new ActorEntry[shot.actors.Length];
                cards[builtShots] = BuildCards(shot);
                effects[builtShots] = BuildEffects(shot);
            }
            while (budget > 0 && builtActors < shot.actors.Length)
            {
                actors[builtShots][builtActors] = BuildActor(shot.actors[builtActors]);
                builtActors++;
                BuiltActors++;
                budget--;
            }
            if (builtActors >= shot.actors.Length)
            {
                // Shown once while preparing, so the runtime's lists already hold a whole shot when it comes on.
                SetShotActive(builtShots, true);
                SetShotActive(builtShots, false);
                builtShots++;
                builtActors = 0;
            }
        }
    }

    /// <summary>
    /// A rig comes from the cast with its own animator, other actors become a plain sprite from the
    /// art library. Either way the object is left inactive until its shot is shown.
    /// </summary>
    ActorEntry BuildActor(VideoActor a)
    {
        var e = new ActorEntry { def = a, act = -1, clips = new string[a.acts.Length] };
        e.baseColor = a.tint is { } tint ? Color.FromHex(tint) : Color.white;
        if (a.rig is { } rig)
        {
            var obj = cast?.Invoke(rig);
            if (obj is null)
            {
                Log.Error($"Clip '{stageClip!.name}': no cast member '{rig}'; an empty place stands in");
                obj = new SceneObject(rig);
            }
            obj.transform.SetParent(stageRoot!.transform, false);
            e.obj = obj;
            e.animator = obj.GetComponentInChildren<SpriteAnimator>();
            if (e.animator is not null) e.animator.sortingOrder = a.order;
            // Falls back to the act's own clip name when castClip is unset or returns null.
            for (int i = 0; i < a.acts.Length; i++) e.clips[i] = castClip?.Invoke(rig, a.acts[i].clip) ?? a.acts[i].clip;
            // Each clip is posed once now, while preparing: an animator readies a clip the first time it plays it.
            if (e.animator is not null)
                foreach (var c in e.clips) e.animator.PlayFromStart(c);
        }
        else
        {
            e.obj = new SceneObject(a.art!, stageRoot!.transform);
            e.sprite = e.obj.AddComponent<SpriteRenderer>();
            // Without an art library (headless tools and tests) the piece draws nothing but still moves.
            e.sprite.sprite = Runtime.Current?.Art?.Sprite(a.art!);
            e.sprite.sortingOrder = a.order;
            e.sprite.flipX = a.flip;
        }
        // Read after parenting and before any posing, because PoseActor multiplies this scale by
        // the keyed one each frame.
        e.baseScale = e.obj.transform.localScale;
        e.obj.SetActive(false);
        return e;
    }

    CardEntry[] BuildCards(VideoShot shot)
    {
        var list = new CardEntry[shot.cards.Length];
        if (list.Length > 0 && !screen.Exists())
        {
            Log.Error($"Video player '{name}': clip '{stageClip!.name}' has title cards but no screen to show them on");
            // An empty row, not null, so the loops over this shot's cards simply find nothing.
            return [];
        }
        for (int i = 0; i < list.Length; i++)
        {
            var d = shot.cards[i];
            var obj = new SceneObject("Card " + d.term, screen!.transform);
            obj.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(d.width, d.height), new Vector2(d.x, d.y));
            Image? backing = null;
            if (d.backing is { } piece)
            {
                backing = obj.AddComponent<Image>();
                backing.sprite = Runtime.Current?.Art?.Sprite(piece);
                if (backing.sprite is { } s && s.border != Vector4.Zero) backing.type = ImageType.Sliced;
            }
            var textObj = new SceneObject("Text", obj.transform);
            textObj.AddComponent<RectTransform>().Stretch(40f, 20f, 40f, 20f);
            var label = textObj.AddComponent<Label>();
            label.font = Art.displayFont;
            label.fontSize = d.size;
            label.alignment = TextAlignment.MiddleCenter;
            label.text = Localization.Translate(d.term);
            obj.SetActive(false);
            list[i] = new CardEntry { def = d, obj = obj, label = label, backing = backing, color = Color.FromHex(d.color) };
        }
        return list;
    }

    EffectEntry[] BuildEffects(VideoShot shot)
    {
        var list = new EffectEntry[shot.effects.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var d = shot.effects[i];
            var e = new EffectEntry { def = d, color = Color.FromHex(d.color) };
            if (d.kind is "fade" or "flash")
            {
                if (screen.Exists())
                {
                    var obj = new SceneObject("Effect " + d.kind, screen!.transform);
                    obj.AddComponent<RectTransform>().Stretch();
                    e.overlay = obj.AddComponent<Image>();
                    e.overlay.color = new Color(e.color.r, e.color.g, e.color.b, 0f);
                    obj.SetActive(false);
                }
                else Log.Error($"Video player '{name}': a {d.kind} of clip '{stageClip!.name}' has no screen to cover");
            }
            else if (d.kind != "shake") Log.Error($"Clip '{stageClip!.name}': unknown effect '{d.kind}' (fade, flash, shake); ignored");
            // Stored even without an overlay: PoseCamera reads shakes from this row, and
            // PoseEffect passes over them.
            list[i] = e;
        }
        return list;
    }

    /// <summary>
    /// Hides the old shot and shows the new one; -1 leaves nothing on view. Asking for the shot
    /// already shown returns early, so its running acts are not reset.
    /// </summary>
    void ShowShot(int shot)
    {
        if (shot == shownShot) return;
        if (shownShot >= 0 && shownShot < builtShots) SetShotActive(shownShot, false);
        shownShot = shot;
        if (shot >= 0 && shot < builtShots) SetShotActive(shot, true);
    }

    void SetShotActive(int shot, bool on)
    {
        var a = actors[shot];
        for (int i = 0; i < a.Length; i++)
        {
            a[i].obj.SetActive(on);
            // Makes PoseActor start the due act from its beginning when the shot comes on again.
            a[i].act = -1;
        }
        // Cards and overlays show only inside their own times.
        if (on) return;
        foreach (var c in cards[shot]) c.obj.SetActive(false);
        foreach (var e in effects[shot])
            if (e.overlay is not null) e.overlay.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Freezes or resumes the shown shot's animators through their speed. Resuming restores the
    /// speed of the current act, or 1 when none has started.
    /// </summary>
    void SetAnimatorsRunning(bool running)
    {
        if (shownShot < 0 || shownShot >= builtShots) return;
        var a = actors[shownShot];
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i].animator is not { } anim) continue;
            int act = a[i].act;
            anim.speed = running ? (act >= 0 ? a[i].def.acts[act].speed : 1f) : 0f;
        }
    }

    void Draw(float seconds)
    {
        var c = stageClip!;
        int index = c.ShotAt(seconds);
        // Past the last shot the last frame holds.
        if (index < 0 && c.shots.Length > 0 && seconds >= c.shots[^1].end) index = c.shots.Length - 1;
        ShowShot(index);
        if (index < 0) return;
        var shot = c.shots[index];
        // Shot time starts at 0 and stops at the shot's length: for a shot from 4 to 9, second 6
        // gives 2 and second 9.5 gives 5.
        float t = Math.Min(seconds, shot.end) - shot.start;
        PoseCamera(shot, index, t);
        var list = actors[index];
        for (int i = 0; i < list.Length; i++) PoseActor(ref list[i], t);
        foreach (var card in cards[index]) PoseCard(card, t);
        foreach (var e in effects[index]) PoseEffect(e, t);
    }

    /// <summary>
    /// Keys give the position, with a distance of 20 when unkeyed, and active shakes add to it. The
    /// offsets depend on t alone, so a paused picture holds still.
    /// </summary>
    void PoseCamera(VideoShot shot, int index, float t)
    {
        var cam = targetCamera.Exists() ? targetCamera : Camera.main;
        if (cam is null) return;
        float x = VideoKeys.Eval(shot.camera, t, VideoKeys.Property.X, 0f);
        float y = VideoKeys.Eval(shot.camera, t, VideoKeys.Property.Y, 0f);
        float d = VideoKeys.Eval(shot.camera, t, VideoKeys.Property.Distance, 20f);
        foreach (var e in effects[index])
        {
            if (e.def.kind != "shake" || t < e.def.start || t >= e.def.end) continue;
            // Falls from 1 to 0 over the shake: from 2 to 4 with amount 0.5, the offset at 3 is at
            // most 0.25. The range test above lets no zero-length shake reach this division.
            float left = 1f - (t - e.def.start) / (e.def.end - e.def.start);
            x += MathF.Sin(t * 53f) * e.def.amount * left;
            y += MathF.Sin(t * 41f + 1.3f) * e.def.amount * left;
        }
        cam.transform.position = new Vector3(x, y, -d);
    }

    /// <summary>
    /// Sets everything from t, with the actor's own values where no key applies, so the result does
    /// not depend on the previous frame. Only the act carries over, because a clip must be started
    /// once and then left to run.
    /// </summary>
    void PoseActor(ref ActorEntry e, float t)
    {
        var a = e.def;
        var keys = a.keys;
        float x = VideoKeys.Eval(keys, t, VideoKeys.Property.X, a.x);
        float y = VideoKeys.Eval(keys, t, VideoKeys.Property.Y, a.y);
        float z = VideoKeys.Eval(keys, t, VideoKeys.Property.Z, a.z);
        float s = VideoKeys.Eval(keys, t, VideoKeys.Property.Scale, a.scale);
        float r = VideoKeys.Eval(keys, t, VideoKeys.Property.Rotation, a.rotation);
        float alpha = VideoKeys.Eval(keys, t, VideoKeys.Property.Alpha, a.alpha);
        var tr = e.obj.transform;
        tr.localPosition = new Vector3(x, y, z);
        tr.localEulerAngles = new Vector3(0f, 0f, r);
        var color = e.baseColor;
        color.a *= Math.Clamp(alpha, 0f, 1f);
        if (e.sprite is not null)
        {
            tr.localScale = e.baseScale * s;
            e.sprite.color = color;
            return;
        }
        // A rig is mirrored by a negative X scale; a plain sprite got flipX when it was built.
        tr.localScale = new Vector3(e.baseScale.X * s * (a.flip ? -1f : 1f), e.baseScale.Y * s, e.baseScale.Z);
        if (e.animator is not { } anim) return;
        anim.color = color;
        int act = -1;
        // The last entry in the list whose time has come wins: with acts at 0, 2 and 5, t = 3
        // picks index 1.
        for (int i = 0; i < a.acts.Length; i++)
            if (a.acts[i].at <= t) act = i;
        if (act == e.act) return;
        e.act = act;
        if (act < 0) return;
        anim.PlayFromStart(e.clips[act]);
        // An act that begins while the player is not playing is held at speed 0 until
        // SetAnimatorsRunning sets it going.
        anim.speed = isPlaying ? a.acts[act].speed : 0f;
    }

    static void PoseCard(in CardEntry card, float t)
    {
        var d = card.def;
        bool on = t >= d.start && t < d.end;
        if (card.obj.activeSelf != on) card.obj.SetActive(on);
        if (!on) return;
        // The nearer end of the card sets the fade. For a card from 1 to 4, t = 1.07 gives 0.07 /
        // 0.35 = 0.2. A card shorter than twice CardFade never turns fully opaque: one of 0.5
        // seconds peaks near 0.71.
        float alpha = Math.Clamp(Math.Min(t - d.start, d.end - t) / CardFade, 0f, 1f);
        var color = card.color;
        color.a *= alpha;
        card.label.color = color;
        if (card.backing is not null) card.backing.color = new Color(1f, 1f, 1f, alpha);
    }

    static void PoseEffect(in EffectEntry e, float t)
    {
        if (e.overlay is null) return;
        var d = e.def;
        bool on = t >= d.start && t < d.end;
        var obj = e.overlay.sceneObject;
        if (obj.activeSelf != on) obj.SetActive(on);
        if (!on) return;
        // A flash starts opaque and fades evenly, so one from 1 to 1.5 is at 0.5 when t is 1.25. A
        // fade follows its alpha keys and is opaque without them.
        float alpha = d.kind == "flash"
            ? 1f - (t - d.start) / (d.end - d.start)
            : VideoKeys.Eval(d.keys, t, VideoKeys.Property.Alpha, 1f);
        e.overlay.color = new Color(e.color.r, e.color.g, e.color.b, Math.Clamp(alpha, 0f, 1f));
    }

    /// <summary>
    /// Called before a new stage and when the player is destroyed. Cards and overlays are not under
    /// stageRoot, so they are destroyed one by one; the Exists checks pass over objects already
    /// gone, for instance with their screen.
    /// </summary>
    void ReleaseStage()
    {
        foreach (var shot in cards)
            foreach (var c in shot)
                if (c.obj.Exists()) SceneObject.Destroy(c.obj);
        foreach (var shot in effects)
            foreach (var e in shot)
                if (e.overlay.Exists()) SceneObject.Destroy(e.overlay!.sceneObject);
        if (stageRoot.Exists()) SceneObject.Destroy(stageRoot!);
        stageRoot = null;
        stageClip = null;
        actors = [];
        cards = [];
        effects = [];
    }
}
