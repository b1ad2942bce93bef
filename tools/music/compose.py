#!/usr/bin/env python3
"""Synthesises ParkDay's six background tunes as seamless loops (standard library only).

Each tune is written out below as chords and a melody, bar by bar, and played
by a small band of additive/FM instruments (marimba, bell, celesta, flute, FM
bell, pad, bass, soft percussion). The loop is rendered into a circular buffer:
whatever rings past the last bar wraps round onto the first, so the file is
exactly one period of the tune played forever and the loop point has no seam.
Output: stereo 22050 Hz 16-bit WAV per tune, peak-normalised; tools/music/
generate.sh encodes them as OGG Vorbis.

Usage: compose.py OUT_DIR [TUNE ...]
"""

import math
import os
import random
import struct
import sys
import wave

SR = 22050
TAU = 2.0 * math.pi
PEAK_DBFS = -9.0

# --------------------------------------------------------------------------
# pitch and chords

NOTE_STEPS = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def midi(name):
    letter, rest = name[0], name[1:]
    semis = NOTE_STEPS[letter]
    while rest and rest[0] in "#b":
        semis += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return 12 * (int(rest) + 1) + semis


def hz(m):
    return 440.0 * 2.0 ** ((m - 69) / 12.0)


CHORD_SHAPES = {"": (0, 4, 7), "m": (0, 3, 7), "7": (0, 4, 7, 10)}


def chord_tones(symbol):
    """Pitch classes (root first) of a chord symbol such as 'C', 'F#m', 'Bb', 'G7'."""
    root = symbol[0]
    rest = symbol[1:]
    if rest[:1] in ("#", "b"):
        root += rest[0]
        rest = rest[1:]
    pc = midi(root + "0") - 12
    return [(pc + i) % 12 for i in CHORD_SHAPES[rest]]


def nearest(pc, around):
    """The midi note of pitch class pc closest to the midi note `around`."""
    best = None
    for m in range(around - 6, around + 7):
        if m % 12 == pc and (best is None or abs(m - around) < abs(best - around)):
            best = m
    return best


# --------------------------------------------------------------------------
# instruments: each returns a mono list of samples for one note

_cache = {}


def cached(fn):
    def wrapper(*args):
        key = (fn.__name__,) + tuple(round(a, 4) if isinstance(a, float) else a for a in args)
        if key not in _cache:
            _cache[key] = fn(*args)
        return _cache[key]
    wrapper.__name__ = fn.__name__
    return wrapper


def additive(f, length, partials, attack, decay, release_at=None, release=0.08,
             vibrato=None):
    n = int(length * SR)
    out = [0.0] * n
    n_att = max(1, int(attack * SR))
    rel_start = int(release_at * SR) if release_at is not None else None
    n_rel = max(1, int(release * SR))
    for ratio, amp, dscale in partials:
        fk = f * ratio
        if fk >= SR * 0.45:
            continue
        k = math.exp(-1.0 / (decay * dscale * SR)) if decay else 1.0
        level = amp
        ph = 0.0
        step = TAU * fk / SR
        for i in range(n):
            if vibrato:
                rate, depth, delay = vibrato
                if i > delay * SR:
                    ph += step * (1.0 + depth * math.sin(TAU * rate * i / SR))
                else:
                    ph += step
            else:
                ph += step
            out[i] += level * math.sin(ph)
            level *= k
    for i in range(n):
        e = 1.0
        if i < n_att:
            e = 0.5 - 0.5 * math.cos(math.pi * i / n_att)
        if rel_start is not None and i >= rel_start:
            j = i - rel_start
            e *= 0.5 + 0.5 * math.cos(math.pi * min(j, n_rel) / n_rel) if j < n_rel else 0.0
        elif i >= n - n_rel:
            e *= 0.5 + 0.5 * math.cos(math.pi * (i - (n - n_rel)) / n_rel)
        out[i] *= e
    return out


@cached
def marimba(m, beats_len, spb):
    f = hz(m)
    decay = 0.32 * (440.0 / f) ** 0.35
    length = min(2.0, decay * 5.0)
    return additive(f, length, ((1.0, 1.0, 1.0), (3.93, 0.18, 0.22), (9.2, 0.04, 0.08)),
                    0.004, decay)


@cached
def pluck(m, beats_len, spb):
    """Short, dry marimba for staccato parts."""
    f = hz(m)
    decay = 0.12 * (440.0 / f) ** 0.3
    return additive(f, min(1.0, decay * 6.0), ((1.0, 1.0, 1.0), (3.93, 0.15, 0.25)), 0.004, decay)


@cached
def bell(m, beats_len, spb):
    f = hz(m)
    return additive(f, 2.2, ((1.0, 1.0, 1.0), (2.0, 0.25, 0.6), (2.76, 0.22, 0.4),
                             (5.4, 0.08, 0.25), (8.93, 0.03, 0.15)), 0.004, 0.55)


@cached
def celesta(m, beats_len, spb):
    f = hz(m)
    return additive(f, 1.8, ((1.0, 1.0, 1.0), (2.0, 0.25, 0.45), (3.0, 0.1, 0.3),
                             (4.0, 0.04, 0.2)), 0.004, 0.45)


@cached
def flute(m, beats_len, spb):
    f = hz(m)
    hold = max(0.15, beats_len * spb - 0.05)
    return additive(f, hold + 0.25, ((1.0, 1.0, None), (2.0, 0.18, None), (3.0, 0.06, None)),
                    0.06, None, release_at=hold, release=0.2, vibrato=(5.0, 0.004, 0.25))


@cached
def fm_bell(m, beats_len, spb):
    """Two-operator FM: a soft, glassy bell for the space tune."""
    f = hz(m)
    n = int(2.0 * SR)
    out = [0.0] * n
    cp = mp = 0.0
    cs, ms = TAU * f / SR, TAU * f * 3.5 / SR
    # high notes get a gentler modulation so that no sideband folds over
    depth = 2.2 * min(1.0, 600.0 / f)
    for i in range(n):
        t = i / SR
        index = depth * math.exp(-t / 0.25)
        amp = math.exp(-t / 0.6)
        if i < 88:
            amp *= 0.5 - 0.5 * math.cos(math.pi * i / 88)
        out[i] = amp * math.sin(cp + index * math.sin(mp))
        cp += cs
        mp += ms
    fade = int(0.05 * SR)
    for k in range(fade):
        out[n - fade + k] *= 0.5 + 0.5 * math.cos(math.pi * k / fade)
    return out


@cached
def bass(m, beats_len, spb):
    f = hz(m)
    hold = max(0.2, beats_len * spb - 0.04)
    return additive(f, hold + 0.12, ((1.0, 1.0, 1.0), (2.0, 0.3, 0.7), (3.0, 0.08, 0.5)),
                    0.01, 0.7, release_at=hold, release=0.1)


@cached
def pad_voice(m, beats_len, spb):
    """A soft chord tone: three slightly detuned sines, slow swell in and out."""
    f = hz(m)
    hold = beats_len * spb
    length = hold + 0.9
    n = int(length * SR)
    out = [0.0] * n
    for detune in (-0.004, 0.0, 0.004):
        step = TAU * f * (1.0 + detune) / SR
        ph = 0.0
        for i in range(n):
            out[i] += math.sin(ph) + 0.12 * math.sin(2.0 * ph)
            ph += step
    att = int(0.5 * SR)
    rel = int(0.9 * SR)
    h = int(hold * SR)
    for i in range(n):
        e = 1.0
        if i < att:
            e = 0.5 - 0.5 * math.cos(math.pi * i / att)
        if i >= h:
            j = i - h
            e *= 0.5 + 0.5 * math.cos(math.pi * j / rel) if j < rel else 0.0
        out[i] *= e / 3.0
    return out


def _noise(n, seed):
    rnd = random.Random(seed)
    return [rnd.random() * 2.0 - 1.0 for _ in range(n)]


@cached
def kick(m, beats_len, spb):
    n = int(0.18 * SR)
    out = [0.0] * n
    ph = 0.0
    for i in range(n):
        t = i / SR
        f = 50.0 + 70.0 * math.exp(-t / 0.03)
        ph += TAU * f / SR
        e = math.exp(-t / 0.06) * (0.5 - 0.5 * math.cos(math.pi * min(i, 66) / 66))
        out[i] = e * math.sin(ph)
    return out


@cached
def shaker(m, beats_len, spb):
    n = int(0.06 * SR)
    raw = _noise(n, 7)
    out = [0.0] * n
    lp = 0.0
    for i, v in enumerate(raw):
        lp += 0.35 * (v - lp)
        t = i / SR
        e = (0.5 - 0.5 * math.cos(math.pi * min(i, 44) / 44)) * math.exp(-t / 0.015)
        out[i] = (v - lp) * e
    return out


@cached
def woodblock(m, beats_len, spb):
    f = hz(m)
    return additive(f, 0.15, ((1.0, 1.0, 1.0), (2.57, 0.3, 0.4)), 0.003, 0.03)


def swept_blip(f0, seconds, factor):
    """A short tone with a soft sine-squared envelope whose pitch follows factor(x, i) (x from 0 to 1)."""
    n = int(seconds * SR)
    out = [0.0] * n
    ph = 0.0
    for i in range(n):
        x = i / n
        ph += TAU * f0 * factor(x, i) / SR
        out[i] = (math.sin(math.pi * x) ** 2) * math.sin(ph)
    return out


@cached
def bubble(m, beats_len, spb):
    """A little rising 'blip' for the underwater tune."""
    return swept_blip(hz(m), 0.12, lambda x, i: 1.0 + 1.2 * x)


@cached
def chirp(m, beats_len, spb):
    """A tiny bird call for the forest tune."""
    return swept_blip(hz(m), 0.09, lambda x, i: 1.0 + 0.3 * math.sin(math.pi * x) + 0.05 * math.sin(TAU * 30 * i / SR))


INSTRUMENTS = {
    "marimba": marimba, "pluck": pluck, "bell": bell, "celesta": celesta, "flute": flute,
    "fmbell": fm_bell, "bass": bass, "pad": pad_voice, "kick": kick, "shaker": shaker,
    "wood": woodblock, "bubble": bubble, "chirp": chirp,
}

# --------------------------------------------------------------------------
# the tunes


def parse_melody(text):
    """'E5/1 G5/0.5 r/1 | ...' -> list of bars, each a list of (midi or None, beats)."""
    bars = []
    for bar in text.split("|"):
        notes = []
        for tok in bar.split():
            name, _, beats = tok.partition("/")
            notes.append((None if name == "r" else midi(name), float(beats)))
        total = sum(b for _, b in notes)
        if abs(total - 4.0) > 1e-9:
            raise SystemExit("bar %r has %s beats" % (bar.strip(), total))
        bars.append(notes)
    return bars


def parse_chords(text):
    """'C G Am F/G' -> per bar a list of (chord symbol, start beat, beats)."""
    bars = []
    for bar in text.split():
        parts = bar.split("/")
        each = 4.0 / len(parts)
        bars.append([(sym, k * each, each) for k, sym in enumerate(parts)])
    return bars


TUNES = {
    # start screen and park map: sunny and bouncy
    "BGM_1": dict(
        bpm=112, seed=1,
        chords="C G Am F C F G C F C Dm G C Am F/G C",
        melody="""E5/1 E5/0.5 G5/0.5 C6/1 G5/1 | D5/1 G5/1 B5/1.5 A5/0.5 |
                  A5/1 C6/0.5 A5/0.5 E5/1 A5/1 | F5/1 A5/1 G5/1 F5/1 |
                  E5/1 G5/1 C6/1 E6/1 | D6/1 C6/1 A5/1 F5/1 |
                  G5/1 A5/0.5 G5/0.5 F5/1 D5/1 | C5/2 E5/1 G5/1 |
                  A5/1.5 G5/0.5 F5/1 A5/1 | G5/1.5 E5/0.5 C5/1 E5/1 |
                  F5/1 A5/1 D6/1 C6/1 | B5/1 A5/1 G5/2 |
                  E6/1 D6/0.5 C6/0.5 G5/1 E5/1 | A5/1 C6/1 E6/1 C6/1 |
                  A5/1 F5/1 B5/1 D6/1 | C6/3 r/1""",
        lead="marimba", lead_gain=0.9, double="bell", double_gain=0.16,
        accomp="broken8", accomp_inst="pluck", accomp_gain=0.32, accomp_octave=60,
        pad_gain=0.12, bass_style="root5", bass_gain=0.5,
        drums="light", drum_gain=0.4),
    # penguin shelter: playful oom-pah
    "PFBGN1": dict(
        bpm=104, seed=2,
        chords="F C Dm Bb F Bb C F Bb F Gm/C F",
        melody="""C5/0.5 F5/0.5 A5/0.5 F5/0.5 C6/1 A5/1 | G5/0.5 E5/0.5 C5/0.5 E5/0.5 G5/2 |
                  F5/0.5 A5/0.5 D6/1 C6/0.5 A5/0.5 F5/1 | D5/1 F5/0.5 Bb5/0.5 A5/1 G5/1 |
                  A5/0.5 A5/0.5 C6/1 A5/0.5 F5/0.5 C5/1 | D5/0.5 F5/0.5 Bb5/1 D6/1 Bb5/1 |
                  C6/0.5 Bb5/0.5 A5/0.5 G5/0.5 E5/1 G5/1 | F5/2 r/1 C5/1 |
                  D5/0.5 F5/0.5 Bb5/0.5 F5/0.5 D6/1 Bb5/1 | C6/0.5 A5/0.5 F5/0.5 A5/0.5 C6/2 |
                  Bb5/1 G5/1 E5/1 G5/1 | F5/1 A5/1 F5/1 r/1""",
        lead="pluck", lead_gain=1.0, double="celesta", double_gain=0.14,
        accomp="oompah", accomp_inst="pluck", accomp_gain=0.3, accomp_octave=60,
        pad_gain=0.06, bass_style="oompah", bass_gain=0.55,
        drums="wood", drum_gain=0.35),
    # character spotting: calm music box for thinking
    "找字BGM": dict(
        bpm=96, seed=3,
        chords="G Em C D G C Am/D G C G Am D",
        melody="""B5/1 D6/1 G5/2 | E5/0.5 G5/0.5 B5/1 A5/1 G5/1 |
                  E5/1 G5/1 C6/1.5 B5/0.5 | A5/2 F#5/1 D5/1 |
                  G5/1 B5/1 D6/1 B5/1 | C6/1 E6/1 D6/1 C6/1 |
                  A5/1 C6/1 F#5/1 A5/1 | G5/3 r/1 |
                  E6/1 D6/0.5 C6/0.5 G5/2 | D6/1 B5/0.5 A5/0.5 G5/2 |
                  C6/1 B5/1 A5/1 E5/1 | F#5/1 A5/1 D6/1 C6/1""",
        lead="celesta", lead_gain=0.8, double=None, double_gain=0.0,
        accomp="arp4", accomp_inst="marimba", accomp_gain=0.28, accomp_octave=60,
        pad_gain=0.14, bass_style="whole", bass_gain=0.4,
        drums="tick", drum_gain=0.18),
    # tower jumper, water theme: dreamy, bubbly
    "水里背景": dict(
        bpm=92, seed=4,
        chords="D Bm G A D G Em/A D G D Em A",
        melody="""F#5/2 A5/2 | B5/3 A5/1 | G5/2 B5/1 D6/1 | C#6/2 A5/2 |
                  D6/1.5 C#6/0.5 A5/2 | B5/2 G5/2 | E5/2 C#5/1 E5/1 | D5/4 |
                  D6/2 B5/1 G5/1 | A5/2 F#5/2 | G5/1 B5/1 E6/2 | C#6/2 E5/2""",
        lead="flute", lead_gain=0.55, double="bell", double_gain=0.12,
        accomp="arp8up", accomp_inst="bell", accomp_gain=0.16, accomp_octave=66,
        pad_gain=0.2, bass_style="half", bass_gain=0.42,
        drums="bubbles", drum_gain=0.22),
    # tower jumper, forest theme: a cheerful walk with birds
    "森林背景": dict(
        bpm=108, seed=5,
        chords="A E F#m D A D E A D A Bm E A F#m D/E A",
        melody="""E5/0.5 A5/0.5 C#6/1 B5/0.5 A5/0.5 E5/1 | G#5/1 B5/1 E6/1 B5/1 |
                  A5/0.5 C#6/0.5 F#6/1 E6/1 C#6/1 | D6/1 A5/1 F#5/1 A5/1 |
                  C#6/1 E6/1 C#6/0.5 B5/0.5 A5/1 | F#5/1 A5/1 D6/2 |
                  E6/0.5 D6/0.5 C#6/0.5 B5/0.5 G#5/1 B5/1 | A5/2 r/1 E5/1 |
                  F#5/1 A5/0.5 D6/0.5 F#6/1 D6/1 | E6/1 C#6/0.5 A5/0.5 E5/2 |
                  D5/1 F#5/1 B5/1 D6/1 | C#6/1 B5/1 G#5/2 |
                  A5/0.5 C#6/0.5 E6/1 C#6/1 A5/1 | F#5/1 A5/1 C#6/1 A5/1 |
                  D6/1 C#6/1 B5/1 G#5/1 | A5/3 r/1""",
        lead="flute", lead_gain=0.5, double="marimba", double_gain=0.35,
        accomp="broken8", accomp_inst="marimba", accomp_gain=0.26, accomp_octave=57,
        pad_gain=0.08, bass_style="root5", bass_gain=0.5,
        drums="forest", drum_gain=0.35),
    # tower jumper, space theme: glassy bells over a soft pulse
    "宇宙": dict(
        bpm=100, seed=6,
        chords="Bb F Gm Eb Bb Eb F Bb Eb Bb Cm F",
        melody="""D6/1 F6/1 Bb5/2 | C6/1 A5/1 F5/2 | G5/1 Bb5/1 D6/1.5 C6/0.5 | Bb5/2 G5/2 |
                  F5/1 Bb5/1 D6/1 F6/1 | Eb6/1.5 D6/0.5 Bb5/2 | C6/1 D6/1 C6/1 A5/1 | Bb5/4 |
                  G5/1 Bb5/1 Eb6/2 | D6/1 C6/1 Bb5/2 | C6/1 Eb6/1 G5/2 | A5/2 C6/1 A5/1""",
        lead="fmbell", lead_gain=0.7, double=None, double_gain=0.0,
        accomp="arp16", accomp_inst="fmbell", accomp_gain=0.12, accomp_octave=62,
        pad_gain=0.22, bass_style="pulse8", bass_gain=0.36,
        drums="space", drum_gain=0.25),
}


# --------------------------------------------------------------------------
# arranging and rendering


class Loop:
    def __init__(self, seconds):
        self.n = int(round(seconds * SR))
        self.left = [0.0] * self.n
        self.right = [0.0] * self.n

    def add(self, start_s, sig, gain, pan=0.0):
        """Adds a mono signal at start_s; past the end it wraps round to the start."""
        gl = gain * math.cos((pan + 1.0) * math.pi / 4.0) * math.sqrt(2.0)
        gr = gain * math.sin((pan + 1.0) * math.pi / 4.0) * math.sqrt(2.0)
        o = int(round(start_s * SR))
        n = self.n
        left, right = self.left, self.right
        for i, v in enumerate(sig):
            j = (o + i) % n
            left[j] += gl * v
            right[j] += gr * v


def render(name, tune):
    rnd = random.Random(tune["seed"])
    spb = 60.0 / tune["bpm"]
    chords = parse_chords(tune["chords"])
    melody = parse_melody(tune["melody"])
    if len(chords) != len(melody):
        raise SystemExit("%s: %d chord bars, %d melody bars" % (name, len(chords), len(melody)))
    bars = len(melody)
    loop = Loop(bars * 4 * spb)

    def hit(inst, m, beat, beats_len, gain, pan=0.0, human=0.12):
        sig = INSTRUMENTS[inst](m, beats_len, spb)
        g = gain * (1.0 - human * rnd.random())
        loop.add(beat * spb, sig, g, pan)

    # melody, and its doubling an octave up
    beat = 0.0
    for bar in melody:
        for m, beats in bar:
            if m is not None:
                hit(tune["lead"], m, beat, beats, tune["lead_gain"], 0.0)
                if tune["double"]:
                    hit(tune["double"], m + 12, beat + 0.01, beats, tune["double_gain"], 0.35)
            beat += beats

    # harmony: pad, accompaniment, bass
    for b, bar in enumerate(chords):
        for sym, start, length in bar:
            tones = chord_tones(sym)
            at = b * 4 + start
            # pad voiced around G4..E5
            for k, pc in enumerate(tones[:4]):
                m = nearest(pc, 64 + (k - 1) * 3)
                hit("pad", m, at, length, tune["pad_gain"], -0.4 + 0.8 * (k % 2), human=0.0)
            arrange_accomp(tune, tones, at, length, hit)
            arrange_bass(tune, tones, at, length, hit)

    arrange_drums(tune, bars, hit, rnd)
    return loop


def arrange_accomp(tune, tones, at, length, hit):
    style, inst, g, base = (tune["accomp"], tune["accomp_inst"], tune["accomp_gain"],
                            tune["accomp_octave"])
    root = nearest(tones[0], base)
    third = nearest(tones[1], root + 4)
    fifth = nearest(tones[2], root + 7)
    if third < root:
        third += 12
    if fifth < root:
        fifth += 12
    pan = -0.35
    if style == "broken8":
        pattern = [root, fifth, third, fifth]
        for k in range(int(length * 2)):
            hit(inst, pattern[k % 4], at + k * 0.5, 0.5, g * (1.0 if k % 2 == 0 else 0.75), pan)
    elif style == "oompah":
        for k in range(int(length)):
            if k % 2 == 1:
                for m in (third, fifth):
                    hit(inst, m, at + k, 0.5, g * 0.8, pan)
    elif style == "arp4":
        pattern = [root, third, fifth, third + 12 if third + 12 < 84 else third]
        for k in range(int(length)):
            hit(inst, pattern[k % 4], at + k, 1.0, g, pan)
    elif style == "arp8up":
        pattern = [root, third, fifth, root + 12, fifth, third, root + 12, fifth]
        for k in range(int(length * 2)):
            hit(inst, pattern[k % 8], at + k * 0.5, 0.5, g * (1.0 if k % 4 == 0 else 0.7), 0.4)
    elif style == "arp16":
        pattern = [root, fifth, root + 12, third + 12]
        for k in range(int(length * 4)):
            hit(inst, pattern[k % 4], at + k * 0.25, 0.25, g * (1.0 if k % 4 == 0 else 0.6),
                0.45 if k % 2 else -0.45)


def arrange_bass(tune, tones, at, length, hit):
    style, g = tune["bass_style"], tune["bass_gain"]
    root = nearest(tones[0], 43)   # around G2
    fifth = nearest(tones[2], root + 7)
    if fifth < root:
        fifth += 12
    if style == "root5":
        for k in range(0, int(length), 2):
            hit("bass", root if k % 4 == 0 else fifth, at + k, 1.8, g)
    elif style == "oompah":
        for k in range(0, int(length), 2):
            hit("bass", root if k % 4 == 0 else fifth, at + k, 0.9, g)
    elif style == "whole":
        hit("bass", root, at, length - 0.1, g)
    elif style == "half":
        for k in range(0, int(length), 2):
            hit("bass", root, at + k, 1.9, g)
    elif style == "pulse8":
        for k in range(int(length * 2)):
            hit("bass", root, at + k * 0.5, 0.4, g * (1.0 if k % 2 == 0 else 0.6))


def arrange_drums(tune, bars, hit, rnd):
    style, g = tune["drums"], tune["drum_gain"]
    for b in range(bars):
        at = b * 4
        if style == "light":
            for k in range(4):
                if k in (0, 2):
                    hit("kick", 0, at + k, 0.5, g * 0.9)
                hit("shaker", 0, at + k + 0.5, 0.25, g * 0.5, 0.3)
        elif style == "wood":
            for k in range(4):
                hit("wood", 76 if k % 2 else 81, at + k + 0.5, 0.25, g * 0.5, 0.3)
            hit("kick", 0, at, 0.5, g * 0.8)
        elif style == "tick":
            for k in range(4):
                hit("wood", 88, at + k, 0.25, g * (1.0 if k == 0 else 0.6), 0.2)
        elif style == "bubbles":
            for _ in range(3):
                beat = at + rnd.choice([0.5, 1.25, 1.75, 2.5, 3.0, 3.5])
                hit("bubble", rnd.choice([79, 83, 86, 88]), beat, 0.25, g, rnd.uniform(-0.6, 0.6))
        elif style == "forest":
            for k in range(4):
                hit("shaker", 0, at + k + 0.5, 0.25, g * 0.45, 0.3)
                if k in (0, 2):
                    hit("kick", 0, at + k, 0.5, g * 0.7)
            if b % 2 == 1:
                start = at + rnd.choice([1.5, 2.5, 3.0])
                for c in range(rnd.choice([2, 3])):
                    hit("chirp", rnd.choice([93, 95, 98]), start + c * 0.18, 0.2, g * 0.5,
                        rnd.uniform(0.3, 0.7))
        elif style == "space":
            for k in range(4):
                hit("shaker", 0, at + k + 0.5, 0.25, g * 0.35, -0.2)
            hit("kick", 0, at, 0.5, g * 0.8)
            hit("kick", 0, at + 2.5, 0.5, g * 0.5)


def write_wav(path, loop):
    peak = max(max(abs(v) for v in loop.left), max(abs(v) for v in loop.right)) or 1.0
    scale = 10.0 ** (PEAK_DBFS / 20.0) / peak
    frames = bytearray()
    for l, r in zip(loop.left, loop.right):
        frames += struct.pack("<hh", int(round(l * scale * 32767.0)), int(round(r * scale * 32767.0)))
    with wave.open(path, "wb") as w:
        w.setnchannels(2)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(bytes(frames))


def main(argv):
    if len(argv) < 2:
        raise SystemExit(__doc__)
    out_dir = argv[1]
    only = argv[2:]
    for name in only:
        if name not in TUNES:
            raise SystemExit("unknown tune %r" % name)
    os.makedirs(out_dir, exist_ok=True)
    for name, tune in TUNES.items():
        if only and name not in only:
            continue
        loop = render(name, tune)
        write_wav(os.path.join(out_dir, name + ".wav"), loop)
        bars = len(tune["melody"].split("|"))
        print("%s: %d bars at %d bpm, %.1f s" % (name, bars, tune["bpm"], loop.n / SR))


if __name__ == "__main__":
    main(sys.argv)
