#!/usr/bin/env python3
"""Synthesises ParkDay's sound effects as WAV files (Python standard library only).

Reads tools/sfx/effects.txt (name<TAB>description) and renders one mono
44.1 kHz WAV per name with the recipe of that name below. Every sound has a
soft attack, ends in silence (or loops seamlessly) and is normalised to a
common peak; tools/sfx/generate.sh turns the WAVs into OGG Vorbis.

Usage: make_effects.py OUT_DIR [NAME ...]
"""

import math
import os
import random
import struct
import sys
import wave

SR = 44100
TAU = 2.0 * math.pi
PEAK_DBFS = -3.0
HERE = os.path.dirname(os.path.abspath(__file__))

# --------------------------------------------------------------------------
# building blocks


def n_samples(seconds):
    return max(1, int(round(seconds * SR)))


def note(name):
    """Frequency of a note name such as 'C5', 'F#4', 'Bb3' (A4 = 440 Hz)."""
    steps = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    letter, rest = name[0], name[1:]
    semis = steps[letter]
    while rest and rest[0] in "#b":
        semis += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    octave = int(rest)
    return 440.0 * 2.0 ** ((semis + 12 * (octave - 4)) / 12.0)


def silence(seconds):
    return [0.0] * n_samples(seconds)


def glide(f0, f1, curve="exp"):
    """A frequency path from f0 to f1 over the tone's length (x runs 0..1)."""
    if curve == "exp":
        return lambda x: f0 * (f1 / f0) ** x
    return lambda x: f0 + (f1 - f0) * x


def tone(freq, dur, partials=((1.0, 1.0, 1.0),), attack=0.005, decay=None,
         release=0.02, vibrato=(0.0, 0.0), amp=1.0, phase=0.0):
    """An additive tone.

    freq: Hz, or a function of x in 0..1 (position in the tone) giving Hz.
    partials: (frequency ratio, amplitude, decay scale); a partial decays with
      the time constant decay * decay scale (None: no decay).
    vibrato: (rate Hz, depth in semitones).
    """
    n = n_samples(dur)
    out = [0.0] * n
    f_of = freq if callable(freq) else (lambda x, f=freq: f)
    vib_rate, vib_depth = vibrato
    phases = [phase] * len(partials)
    n_att = max(1, n_samples(attack))
    n_rel = max(1, n_samples(release))
    decays = []
    for ratio, a, dscale in partials:
        if decay is None or dscale is None:
            decays.append(1.0)
        else:
            decays.append(math.exp(-1.0 / (decay * dscale * SR)))
    levels = [a for _, a, _ in partials]
    for i in range(n):
        x = i / n
        f = f_of(x)
        if vib_depth:
            f *= 2.0 ** (vib_depth * math.sin(TAU * vib_rate * i / SR) / 12.0)
        s = 0.0
        for k, (ratio, _, _) in enumerate(partials):
            fk = f * ratio
            if fk < SR * 0.45:
                s += levels[k] * math.sin(phases[k])
            phases[k] += TAU * fk / SR
            levels[k] *= decays[k]
        e = 1.0
        if i < n_att:
            e = 0.5 - 0.5 * math.cos(math.pi * i / n_att)
        if i >= n - n_rel:
            e *= 0.5 + 0.5 * math.cos(math.pi * (i - (n - n_rel)) / n_rel)
        out[i] = amp * e * s
    return out


# timbres (frequency ratio, amplitude, decay scale)
MARIMBA = ((1.0, 1.0, 1.0), (3.93, 0.22, 0.25), (9.2, 0.05, 0.1))
BELL = ((1.0, 1.0, 1.0), (2.0, 0.35, 0.6), (2.76, 0.3, 0.45), (5.4, 0.12, 0.25),
        (8.93, 0.05, 0.15))
CELESTA = ((1.0, 1.0, 1.0), (2.0, 0.3, 0.5), (3.0, 0.12, 0.3), (4.0, 0.05, 0.2))
SOFT = ((1.0, 1.0, 1.0), (2.0, 0.12, 0.7), (3.0, 0.04, 0.5))
WOOD = ((1.0, 1.0, 1.0), (2.57, 0.35, 0.35), (4.9, 0.12, 0.2))
METAL = ((1.0, 1.0, 1.0), (2.76, 0.5, 0.7), (5.4, 0.3, 0.5), (8.93, 0.2, 0.35),
         (13.3, 0.1, 0.25))


def struck(freq, dur, timbre=MARIMBA, decay=0.25, attack=0.005, amp=1.0):
    return tone(freq, dur, timbre, attack=attack, decay=decay, release=0.03, amp=amp)


def noise(dur, seed, amp=1.0):
    rnd = random.Random(seed)
    return [amp * (rnd.random() * 2.0 - 1.0) for _ in range(n_samples(dur))]


def lowpass(sig, cutoff):
    """One-pole low-pass; cutoff in Hz or a function of x in 0..1."""
    cut = cutoff if callable(cutoff) else (lambda x, c=cutoff: c)
    out = [0.0] * len(sig)
    y = 0.0
    n = len(sig)
    for i, v in enumerate(sig):
        a = 1.0 - math.exp(-TAU * cut(i / n) / SR)
        y += a * (v - y)
        out[i] = y
    return out


def lowpass2(sig, cutoff):
    return lowpass(lowpass(sig, cutoff), cutoff)


def highpass(sig, cutoff):
    low = lowpass(sig, cutoff)
    return [a - b for a, b in zip(sig, low)]


def bandpass(sig, centre, q=2.0):
    """Resonant band-pass (RBJ biquad); centre in Hz or a function of x."""
    cen = centre if callable(centre) else (lambda x, c=centre: c)
    out = [0.0] * len(sig)
    x1 = x2 = y1 = y2 = 0.0
    n = len(sig)
    b0 = b2 = a1 = a2 = 0.0
    for i, v in enumerate(sig):
        if i % 16 == 0:
            w = TAU * min(cen(i / n), SR * 0.45) / SR
            alpha = math.sin(w) / (2.0 * q)
            a0 = 1.0 + alpha
            b0 = alpha / a0
            b2 = -alpha / a0
            a1 = -2.0 * math.cos(w) / a0
            a2 = (1.0 - alpha) / a0
        y = b0 * v + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1 = x1, v
        y2, y1 = y1, y
        out[i] = y
    return out


def envelope(sig, attack=0.005, decay=None, release=0.02, hold=0.0):
    """Raised-cosine attack, optional exponential decay after hold, cosine release."""
    n = len(sig)
    n_att = max(1, n_samples(attack))
    n_rel = max(1, n_samples(release))
    n_hold = n_samples(hold) if hold else 0
    k = math.exp(-1.0 / (decay * SR)) if decay else 1.0
    level = 1.0
    out = [0.0] * n
    for i, v in enumerate(sig):
        e = level
        if i < n_att:
            e *= 0.5 - 0.5 * math.cos(math.pi * i / n_att)
        if i >= n - n_rel:
            e *= 0.5 + 0.5 * math.cos(math.pi * (i - (n - n_rel)) / n_rel)
        if i >= n_att + n_hold:
            level *= k
        out[i] = v * e
    return out


def shape_env(sig, points):
    """Piecewise-linear gain through (x, gain) points, x in 0..1."""
    n = len(sig)
    out = [0.0] * n
    j = 0
    for i, v in enumerate(sig):
        x = i / n
        while j < len(points) - 2 and x > points[j + 1][0]:
            j += 1
        (x0, g0), (x1, g1) = points[j], points[j + 1]
        g = g0 if x1 == x0 else g0 + (g1 - g0) * min(1.0, max(0.0, (x - x0) / (x1 - x0)))
        out[i] = v * g
    return out


def tremolo(sig, rate, depth):
    return [v * (1.0 - depth * (0.5 + 0.5 * math.sin(TAU * rate * i / SR)))
            for i, v in enumerate(sig)]


def gain(sig, g):
    return [v * g for v in sig]


def mix(total, *parts):
    """Mix (start seconds, signal) pairs into a buffer of `total` seconds."""
    out = [0.0] * n_samples(total)
    for start, sig in parts:
        o = n_samples(start) if start > 0 else 0
        for i, v in enumerate(sig):
            j = o + i
            if j >= len(out):
                break
            out[j] += v
    return out


def mix_loop(total, *parts):
    """Like mix, but what runs past the end wraps round to the start (seamless loops)."""
    n = n_samples(total)
    out = [0.0] * n
    for start, sig in parts:
        o = n_samples(start) if start > 0 else 0
        for i, v in enumerate(sig):
            out[(o + i) % n] += v
    return out


def saw(freq, dur, harmonics=8, **kw):
    parts = tuple((float(h), 1.0 / h, 1.0) for h in range(1, harmonics + 1))
    return tone(freq, dur, parts, **kw)


def square(freq, dur, harmonics=5, **kw):
    parts = tuple((float(h), 1.0 / h, 1.0) for h in range(1, 2 * harmonics, 2))
    return tone(freq, dur, parts, **kw)


def pop(f0, f1, dur, timbre=SOFT, decay=0.05, attack=0.005, amp=1.0):
    """A round pop: a quick pitch glide with a fast decay."""
    return tone(glide(f0, f1), dur, timbre, attack=attack, decay=decay, release=0.02, amp=amp)


def arpeggio(notes, step, dur_each, timbre=MARIMBA, decay=0.25, amps=None, total=None):
    parts = []
    for k, nm in enumerate(notes):
        a = amps[k] if amps else 1.0
        parts.append((k * step, struck(note(nm), dur_each, timbre, decay, amp=a)))
    length = total or (step * (len(notes) - 1) + dur_each)
    return mix(length, *parts)


def chord(notes, dur, timbre=BELL, decay=0.4, amp=1.0, attack=0.004):
    parts = [(0.0, struck(note(nm), dur, timbre, decay, attack=attack, amp=amp / len(notes)))
             for nm in notes]
    return mix(dur, *parts)


def sparkle(dur, seed, count=8, low="C6", high="C8", decay=0.08, amp=0.5):
    """Little high bell tones at random times, from a C-major pentatonic set."""
    rnd = random.Random(seed)
    pent = [0, 2, 4, 7, 9]
    lo, hi = note(low), note(high)
    parts = []
    for _ in range(count):
        while True:
            octave = rnd.randint(5, 8)
            f = note("C%d" % octave) * 2 ** (rnd.choice(pent) / 12.0)
            if lo <= f <= hi:
                break
        t = rnd.uniform(0.0, dur * 0.7)
        parts.append((t, struck(f, 0.25, CELESTA, decay, amp=amp * rnd.uniform(0.5, 1.0))))
    return mix(dur, *parts)


def whoosh(dur, seed, f0, f1, q=1.2, peak_at=0.5):
    sig = bandpass(noise(dur, seed), glide(f0, f1), q)
    return shape_env(sig, [(0.0, 0.0), (peak_at, 1.0), (1.0, 0.0)])


def thump(dur, f0=160.0, f1=55.0, decay=0.06):
    return tone(glide(f0, f1), dur, ((1.0, 1.0, 1.0), (2.0, 0.2, 0.5)),
                attack=0.004, decay=decay, release=0.02)


# --------------------------------------------------------------------------
# recipes: one per effect name

def r_button():
    return mix(0.16, (0, pop(620, 470, 0.15, decay=0.045)),
               (0, gain(pop(1240, 940, 0.05, decay=0.01), 0.15)))


def r_click():
    tick = lowpass(envelope(noise(0.02, 11), 0.003, 0.004, 0.005), 3000)
    return mix(0.13, (0, pop(920, 720, 0.12, decay=0.035)), (0, gain(tick, 0.4)))


def r_tap():
    return mix(0.16, (0, pop(780, 560, 0.15, WOOD, decay=0.04)))


def r_level_tap():
    return mix(0.22, (0, pop(380, 820, 0.2, decay=0.06, attack=0.004)),
               (0.02, gain(pop(760, 1500, 0.1, decay=0.025), 0.15)))


def r_yes():
    return mix(0.28, (0, pop(700, 820, 0.12, decay=0.04)),
               (0.09, pop(960, 1150, 0.18, decay=0.06)))


def r_no_pop():
    return mix(0.22, (0, pop(560, 480, 0.2, MARIMBA, decay=0.06)))


def r_next_level():
    return mix(0.65, (0, gain(whoosh(0.3, 5, 400, 2400, peak_at=0.8), 0.35)),
               (0.22, struck(note("G5"), 0.4, BELL, 0.18, amp=0.7)),
               (0.3, struck(note("C6"), 0.35, BELL, 0.2, amp=0.8)))


def r_start():
    arp = arpeggio(["C5", "E5", "G5", "C6"], 0.07, 0.6, BELL, 0.22, [0.7, 0.75, 0.8, 0.9])
    return mix(0.95, (0, arp), (0.28, sparkle(0.6, 3, 6, amp=0.25)))


def r_right():
    return mix(0.75, (0, struck(note("G5"), 0.45, BELL, 0.16, amp=0.8)),
               (0.1, struck(note("C6"), 0.65, BELL, 0.22)))


def r_found_character():
    return mix(0.75, (0, struck(note("E6"), 0.6, BELL, 0.2)),
               (0.05, struck(note("G6"), 0.5, BELL, 0.16, amp=0.5)),
               (0.1, sparkle(0.6, 21, 5, "C7", "C8", amp=0.3)))


def r_prize_sparkle():
    parts = []
    notes = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7"]
    for k, nm in enumerate(notes):
        parts.append((k * 0.06, struck(note(nm), 0.4, CELESTA, 0.12, amp=0.55 + 0.04 * k)))
    shimmer = gain(highpass(envelope(noise(0.9, 33), 0.2, 0.25, 0.3), 6000), 0.05)
    return mix(0.95, *parts, (0.0, shimmer), (0.45, sparkle(0.5, 34, 6, amp=0.3)))


def r_spot_win():
    return mix(0.85, (0, arpeggio(["C5", "E5", "G5"], 0.08, 0.35, MARIMBA, 0.18)),
               (0.24, chord(["C5", "E5", "G5", "C6"], 0.6, MARIMBA, 0.3, amp=1.6)))


def r_penguin_win():
    return mix(0.98, (0, arpeggio(["G4", "C5", "E5", "G5"], 0.1, 0.35, MARIMBA, 0.16)),
               (0.4, chord(["C5", "E5", "G5", "C6"], 0.58, BELL, 0.3, amp=1.5)),
               (0.45, sparkle(0.5, 41, 5, amp=0.2)))


def r_game_win():
    return mix(0.85, (0, arpeggio(["C6", "E6", "G6", "C7"], 0.06, 0.4, CELESTA, 0.16)),
               (0.2, sparkle(0.6, 51, 7, amp=0.3)))


def r_game_win2():
    return mix(0.98, (0, chord(["G4", "C5", "E5"], 0.2, MARIMBA, 0.08, amp=1.3)),
               (0.16, chord(["G4", "C5", "E5"], 0.2, MARIMBA, 0.08, amp=1.3)),
               (0.32, chord(["C5", "E5", "G5", "C6"], 0.66, BELL, 0.3, amp=1.7)))


def r_tower_win():
    return mix(0.98, (0, arpeggio(["F4", "A4", "C5"], 0.09, 0.3, MARIMBA, 0.14)),
               (0.27, chord(["F4", "A4", "C5", "F5"], 0.7, BELL, 0.32, amp=1.6)),
               (0.3, sparkle(0.6, 61, 6, amp=0.2)))


def r_win_chime():
    sweep = tone(glide(note("C5"), note("C6")), 0.25, SOFT, attack=0.02, release=0.08, amp=0.35)
    return mix(0.75, (0, sweep), (0.18, struck(note("E6"), 0.5, BELL, 0.2)),
               (0.22, sparkle(0.5, 71, 5, amp=0.25)))


def r_medal():
    return mix(0.98, (0, chord(["C6", "E6", "G6", "C7"], 0.95, BELL, 0.45, amp=1.8)),
               (0.1, sparkle(0.8, 81, 9, amp=0.25)))


def r_unlock():
    key = lowpass(envelope(noise(0.04, 91), 0.003, 0.01, 0.01), 2500)
    return mix(0.62, (0, gain(key, 0.6)), (0.06, pop(900, 700, 0.06, decay=0.015, amp=0.5)),
               (0.14, struck(note("E5"), 0.35, BELL, 0.15, amp=0.8)),
               (0.24, struck(note("A5"), 0.38, BELL, 0.18)))


def soft_boop(f0, f1, dur, amp=1.0, decay_share=0.6):
    return lowpass(tone(glide(f0, f1), dur, SOFT, attack=0.015, decay=dur * decay_share,
                        release=0.05, amp=amp), 1800)


def r_wrong():
    # Two low plucks that fade at once: a refusal that stays soft beside the cheerful sounds.
    return mix(0.5, (0, soft_boop(330, 311, 0.2, decay_share=0.12)),
               (0.2, soft_boop(262, 247, 0.3, amp=0.8, decay_share=0.1)))


def r_wrong_item():
    return mix(0.46, (0, lowpass(tone(glide(330, 220), 0.45, SOFT, attack=0.02, decay=0.06,
                                      release=0.08, vibrato=(7.0, 0.25)), 1600)))


def r_not_allowed():
    return mix(0.36, (0, lowpass(thump(0.15, 260, 200, 0.04), 1200)),
               (0.16, lowpass(thump(0.18, 230, 170, 0.05), 1200)))


def r_wrong_character():
    return mix(0.6, (0, struck(note("E5"), 0.3, SOFT, 0.12, attack=0.01, amp=0.8)),
               (0.17, struck(note("C5"), 0.42, SOFT, 0.16, attack=0.01)))


def r_spot_fail():
    return lowpass(arpeggio(["G4", "E4", "C4"], 0.22, 0.45, MARIMBA, 0.22), 2000)


def r_time_up():
    return lowpass(arpeggio(["G4", "E4", "D4", "C4"], 0.17, 0.45, MARIMBA, 0.2,
                            [0.9, 0.85, 0.85, 1.0], total=0.97), 2200)


def r_penguin_lost():
    parts = [(0.0, soft_boop(note("E4"), note("E4") * 0.99, 0.3)),
             (0.25, soft_boop(note("D4"), note("D4") * 0.99, 0.3)),
             (0.5, lowpass(tone(glide(note("C4"), note("C4") * 0.96), 0.45, SOFT, attack=0.02,
                                decay=0.3, release=0.1, vibrato=(5.0, 0.2)), 1600))]
    return mix(0.97, *parts)


def r_tower_lost():
    return lowpass(mix(0.97, (0, chord(["E4", "G4", "C5"], 0.4, MARIMBA, 0.18, amp=1.4)),
                       (0.35, chord(["D4", "F4", "B4"], 0.6, MARIMBA, 0.25, amp=1.4))), 2000)


def r_penguin_hit():
    return mix(0.32, (0, lowpass(tone(glide(720, 340), 0.3, SOFT, attack=0.01, decay=0.15,
                                      release=0.05, vibrato=(12.0, 0.3)), 2200)))


def r_count_dong():
    return mix(0.48, (0, struck(note("G3"), 0.45, WOOD, 0.14, attack=0.004)),
               (0, gain(thump(0.15, 180, 90, 0.04), 0.5)))


def r_go():
    sweep = whoosh(0.25, 7, 500, 3000, peak_at=0.9)
    return mix(0.72, (0, gain(sweep, 0.3)),
               (0.15, chord(["C5", "G5", "C6", "E6"], 0.55, BELL, 0.25, amp=1.5)))


def r_ruler():
    whistle = lowpass(tone(glide(420, 880), 0.9, SOFT, attack=0.06, release=0.2,
                           vibrato=(5.5, 0.15)), 3000)
    return shape_env(whistle, [(0.0, 0.35), (0.75, 1.0), (1.0, 0.6)])


def motor(dur, f0, f1, seed, tremolo_rate=18.0):
    body = lowpass(saw(glide(f0, f1), dur, 10, attack=0.05, release=0.15), 900)
    hiss = gain(bandpass(noise(dur, seed), 1200, 1.5), 0.15)
    return tremolo([a + b for a, b in zip(body, hiss)], tremolo_rate, 0.35)


def r_claw_down():
    return shape_env(envelope(motor(0.95, 260, 150, 101), 0.05, None, 0.2),
                     [(0.0, 1.0), (1.0, 0.45)])


def r_arm_move():
    return envelope(motor(0.9, 130, 135, 111, 22.0), 0.06, None, 0.25)


def r_metal_hit():
    return mix(0.7, (0, lowpass(tone(520, 0.7, METAL, attack=0.005, decay=0.2, release=0.05),
                                5000)))


def r_drill():
    buzz = lowpass(square(glide(170, 210), 0.95, 6, attack=0.04, release=0.15), 1600)
    grit = gain(bandpass(noise(0.95, 121), 2500, 1.0), 0.2)
    return tremolo([a + b for a, b in zip(buzz, grit)], 28.0, 0.45)


def r_wall_break():
    parts = []
    rnd = random.Random(131)
    parts.append((0, gain(lowpass(envelope(noise(0.5, 132), 0.004, 0.12, 0.1), 900), 1.0)))
    parts.append((0, gain(thump(0.3, 120, 50, 0.08), 0.8)))
    for k in range(9):
        t = 0.08 + k * 0.07 + rnd.uniform(0, 0.03)
        f = rnd.uniform(500, 1100)
        parts.append((t, gain(pop(f, f * 0.8, 0.09, WOOD, decay=0.02), 0.35 * (1 - k / 12))))
    return mix(0.9, *parts)


def r_machine_start():
    rise = tone(glide(180, 760), 0.75, ((1.0, 1.0, 1.0), (2.0, 0.4, 1.0), (3.0, 0.2, 1.0)),
                attack=0.05, release=0.15)
    return mix(0.85, (0, lowpass(tremolo(rise, 12.0, 0.3), 2500)),
               (0.55, struck(note("G5"), 0.3, BELL, 0.12, amp=0.5)))


def spring(f0, dur, rate=9.0, depth=2.5, rise=1.6):
    return tone(lambda x: f0 * rise ** x * 2 ** (depth * math.exp(-4 * x) * math.sin(TAU * rate * x * dur) / 12),
                dur, SOFT, attack=0.005, decay=dur * 0.5, release=0.05)


def r_toy_pops():
    return mix(0.62, (0, pop(300, 700, 0.12, decay=0.04)), (0.06, spring(260, 0.55)))


def r_ball_flies():
    return whoosh(0.4, 141, 500, 1800, q=1.0, peak_at=0.35)


def r_toy_drops():
    return mix(0.48, (0, soft_boop(620, 200, 0.4)),
               (0.12, gain(pop(500, 420, 0.08, WOOD, decay=0.02), 0.35)),
               (0.26, gain(pop(420, 360, 0.08, WOOD, decay=0.02), 0.25)))


def r_toy_hit():
    squeak = tone(lambda x: 1000 + 500 * math.sin(math.pi * x), 0.22, SOFT, attack=0.01,
                  decay=0.2, release=0.04, vibrato=(25.0, 0.4))
    return mix(0.3, (0, pop(500, 350, 0.08, decay=0.03, amp=0.5)), (0.02, lowpass(squeak, 4000)))


def r_obstacle_hit():
    crack = bandpass(envelope(noise(0.12, 151), 0.003, 0.02, 0.02), 900, 1.5)
    return mix(0.35, (0, gain(crack, 2.5)), (0, lowpass(thump(0.3, 240, 110, 0.06), 1500)))


def r_bonk():
    return mix(0.32, (0, tone(glide(560, 180), 0.3, WOOD, attack=0.004, decay=0.08, release=0.03)),
               (0, gain(lowpass(envelope(noise(0.05, 161), 0.003, 0.01, 0.01), 1200), 0.5)))


def r_dizzy():
    parts = []
    for k, f in enumerate((1700, 1500, 1650)):
        chirp = tone(lambda x, f=f: f * (1.0 + 0.25 * math.sin(math.pi * x)), 0.16, SOFT,
                     attack=0.01, decay=0.1, release=0.04, vibrato=(18.0, 0.6), amp=0.8)
        parts.append((k * 0.22, chirp))
    return mix(0.8, *parts)


def r_mole_up():
    return mix(0.24, (0, tone(glide(240, 720), 0.22, SOFT, attack=0.006, decay=0.12, release=0.04)))


def boom(dur, seed, cutoff0=1400.0, cutoff1=120.0, decay=0.25, body=1.0):
    rumble = lowpass2(envelope(noise(dur, seed), 0.006, decay, 0.15), glide(cutoff0, cutoff1))
    low = thump(dur, 90, 40, decay * 0.8)
    return [3.0 * a + body * b for a, b in zip(rumble, low)]


def r_explosion():
    return boom(0.9, 171)


def r_bomb_blast():
    debris = []
    rnd = random.Random(181)
    for k in range(6):
        f = rnd.uniform(400, 900)
        debris.append((0.18 + k * 0.1, gain(pop(f, f * 0.8, 0.08, WOOD, decay=0.02), 0.2)))
    return mix(0.97, (0, boom(0.95, 182, 1100, 90, 0.3, 1.2)), *debris)


def r_candies():
    rnd = random.Random(191)
    pent = ["C6", "D6", "E6", "G6", "A6", "C7"]
    parts = [(k * 0.07 + rnd.uniform(0, 0.02),
              struck(note(rnd.choice(pent)), 0.2, CELESTA, 0.05, amp=rnd.uniform(0.5, 0.9)))
             for k in range(6)]
    return mix(0.62, *parts)


def r_sun_loop():
    # 2 s loop: every partial and every slow swell completes whole cycles in it
    dur = 2.0
    n = n_samples(dur)
    freqs = [(note("C5"), 0.5, 1.0), (note("G5"), 0.35, 2.0), (note("E6"), 0.2, 1.5),
             (note("C6"), 0.25, 0.5)]
    out = [0.0] * n
    for f, a, swell in freqs:
        f = round(f * dur) / dur          # whole number of cycles per loop
        sw = round(swell * dur) / dur
        for i in range(n):
            t = i / SR
            out[i] += a * (0.75 + 0.25 * math.sin(TAU * sw * t)) * math.sin(TAU * f * t)
    return out


def r_parachute():
    flap = lowpass(envelope(noise(0.5, 201), 0.03, 0.12, 0.1), glide(2500, 400))
    return mix(0.8, (0, gain(flap, 1.6)), (0.12, gain(thump(0.3, 200, 90, 0.07), 0.6)),
               (0.2, lowpass(tone(glide(900, 600), 0.5, SOFT, attack=0.05, release=0.15,
                                  amp=0.25), 2500)))


def r_bounce():
    return mix(0.5, (0, spring(220, 0.5, 10.0, 3.0, 2.0)))


def r_transform():
    notes = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7"]
    parts = [(k * 0.05, struck(note(nm), 0.35, CELESTA, 0.12, amp=0.5 + 0.03 * k))
             for k, nm in enumerate(notes)]
    swish = whoosh(0.7, 211, 800, 6000, q=0.8, peak_at=0.8)
    return mix(0.97, *parts, (0, gain(swish, 0.25)), (0.55, sparkle(0.4, 212, 5, amp=0.3)))


def r_teleport_down():
    notes = ["C7", "G6", "E6", "C6", "G5", "E5", "C5"]
    parts = [(k * 0.06, struck(note(nm), 0.35, CELESTA, 0.12, amp=0.8)) for k, nm in enumerate(notes)]
    swish = whoosh(0.6, 221, 5000, 600, q=0.8, peak_at=0.3)
    return mix(0.82, *parts, (0, gain(swish, 0.25)))


def r_kick():
    return mix(0.22, (0, thump(0.2, 170, 60, 0.045)),
               (0, gain(lowpass(envelope(noise(0.02, 231), 0.003, 0.005, 0.005), 2500), 0.3)))


def r_jump():
    return mix(0.22, (0, tone(glide(330, 900), 0.2, SOFT, attack=0.005, decay=0.1, release=0.04)))


def r_footsteps_loop():
    # two soft steps in 0.5 s; tails wrap round so the loop has no seam
    def step(seed, f):
        tap = lowpass(envelope(noise(0.06, seed), 0.002, 0.015, 0.02), 1200)
        return [2.0 * a + b for a, b in zip(tap, thump(0.06, f, f * 0.6, 0.02))]
    return mix_loop(0.5, (0.0, step(241, 150)), (0.25, gain(step(242, 135), 0.85)))


def r_triangle_lands():
    return mix(0.26, (0, struck(880, 0.25, WOOD, 0.05, attack=0.004)))


def r_rectangle_lands():
    return mix(0.32, (0, struck(620, 0.3, WOOD, 0.06, attack=0.004)),
               (0, gain(thump(0.1, 200, 120, 0.03), 0.4)))


def r_circle_lands():
    return mix(0.3, (0, tone(glide(320, 210), 0.28, SOFT, attack=0.004, decay=0.07, release=0.04)))


def r_barrel_lands():
    return mix(0.42, (0, lowpass(thump(0.4, 170, 110, 0.1), 1500)),
               (0, gain(struck(310, 0.3, WOOD, 0.07, attack=0.005), 0.5)))


def r_fish_bucket_lands():
    splash = bandpass(envelope(noise(0.4, 251), 0.01, 0.1, 0.1), glide(1800, 700), 1.0)
    return mix(0.5, (0, lowpass(thump(0.35, 180, 100, 0.08), 1500)), (0.03, gain(splash, 1.2)))


def r_penguin_squeak():
    wak = tone(lambda x: 520 * (1 + 0.35 * math.sin(math.pi * x)), 0.22,
               ((1.0, 1.0, 1.0), (2.0, 0.5, 1.0), (3.0, 0.25, 1.0)),
               attack=0.01, decay=0.12, release=0.04)
    return mix(0.3, (0, lowpass(wak, 2500)))


RECIPES = {
    "按钮": r_button,
    "Click": r_click,
    "点击": r_tap,
    "点击关卡": r_level_tap,
    "点击音效1": r_yes,
    "点击音效2": r_no_pop,
    "下一关": r_next_level,
    "Start": r_start,
    "Right": r_right,
    "点击文字": r_found_character,
    "闪亮3": r_prize_sparkle,
    "胜利1": r_spot_win,
    "胜利": r_penguin_win,
    "GameWin": r_game_win,
    "GameWin2": r_game_win2,
    "成功界面": r_tower_win,
    "win": r_win_chime,
    "拿到奖牌": r_medal,
    "解锁": r_unlock,
    "Wrong": r_wrong,
    "选择错误": r_wrong_item,
    "点击错误": r_not_allowed,
    "时间到": r_wrong_character,
    "失败": r_spot_fail,
    "GameOver": r_time_up,
    "游戏结束": r_penguin_lost,
    "失败界面": r_tower_lost,
    "企鹅死": r_penguin_hit,
    "咚": r_count_dong,
    "go": r_go,
    "尺子移动": r_ruler,
    "爪子下落": r_claw_down,
    "机械臂移动": r_arm_move,
    "金属碰撞": r_metal_hit,
    "Buffing": r_drill,
    "墙破碎": r_wall_break,
    "触发": r_machine_start,
    "玩具弹出": r_toy_pops,
    "网球飞": r_ball_flies,
    "打散": r_toy_drops,
    "打中玩具": r_toy_hit,
    "打中障碍物": r_obstacle_hit,
    "打中地鼠": r_bonk,
    "老鼠被打后": r_dizzy,
    "地鼠出现": r_mole_up,
    "爆炸": r_explosion,
    "物品掉落": r_candies,
    "太阳": r_sun_loop,
    "炸弹": r_bomb_blast,
    "三角形": r_triangle_lands,
    "长方形": r_rectangle_lands,
    "圆形": r_circle_lands,
    "木桶": r_barrel_lands,
    "装鱼桶": r_fish_bucket_lands,
    "企鹅": r_penguin_squeak,
    "降落伞": r_parachute,
    "反弹1": r_bounce,
    "变身 1": r_transform,
    "向下传送": r_teleport_down,
    "kick": r_kick,
    "跳跃": r_jump,
    "脚步": r_footsteps_loop,
}

# sounds that the game plays looped: no fades, the waveform wraps round
LOOPS = {"太阳", "脚步"}


# --------------------------------------------------------------------------
# output

def finish(sig, looped):
    mean = sum(sig) / len(sig)
    sig = [v - mean for v in sig]
    if not looped:
        # end in true silence: a short cosine fade over the last 10 ms
        n_rel = min(len(sig), n_samples(0.01))
        for k in range(n_rel):
            sig[len(sig) - n_rel + k] *= 0.5 + 0.5 * math.cos(math.pi * k / n_rel)
        sig[0] = 0.0
    peak = max(abs(v) for v in sig) or 1.0
    target = 10.0 ** (PEAK_DBFS / 20.0)
    return [v * target / peak for v in sig]


def write_wav(path, sig):
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        frames = bytearray()
        for v in sig:
            frames += struct.pack("<h", max(-32767, min(32767, int(round(v * 32767.0)))))
        w.writeframes(bytes(frames))


def read_list(path):
    names = []
    with open(path, encoding="utf-8") as f:
        for line in f:
            line = line.rstrip("\r\n")
            if not line.strip() or line.startswith("#"):
                continue
            name, _, desc = line.partition("\t")
            if not desc:
                raise SystemExit("effects.txt: no description for %r" % name)
            names.append(name)
    return names


def main(argv):
    if len(argv) < 2:
        raise SystemExit(__doc__)
    out_dir = argv[1]
    names = read_list(os.path.join(HERE, "effects.txt"))
    missing = [nm for nm in names if nm not in RECIPES]
    unused = [nm for nm in RECIPES if nm not in names]
    if missing or unused:
        raise SystemExit("effects.txt and the recipes disagree: missing %s, unlisted %s"
                         % (missing, unused))
    only = set(argv[2:])
    os.makedirs(out_dir, exist_ok=True)
    for nm in names:
        if only and nm not in only:
            continue
        sig = finish(RECIPES[nm](), nm in LOOPS)
        write_wav(os.path.join(out_dir, nm + ".wav"), sig)
        print("%-8s %.2f s" % (nm, len(sig) / SR))


if __name__ == "__main__":
    main(sys.argv)
