"""Small helpers over sound files for make_sounds.py: a file's length, and cutting a seamless loop out of a render."""

import array
import subprocess
import sys
import wave


def duration(path):
    """Length in seconds, as sox reads it (any format sox reads: WAV, Ogg Vorbis)."""
    result = subprocess.run(["sox", "--i", "-D", path], capture_output=True, text=True, check=True)
    return float(result.stdout.strip())


def _stats(path, label):
    result = subprocess.run(["sox", path, "-n", "stats"], capture_output=True, text=True, check=True)
    for line in result.stderr.splitlines():
        if line.startswith(label):
            return float(line.split()[len(label.split())])
    raise ValueError(f"sox stats gave no '{label}' for {path}")


def peak_db(path):
    """The highest sample level in dBFS over all channels."""
    return _stats(path, "Pk lev dB")


def rms_db(path):
    """The RMS level in dBFS over all channels (the level the pack's test compares)."""
    return _stats(path, "RMS lev dB")


def cut_loop(source, target, start, length, blend):
    """Writes frames [start, start + length) of a 16-bit WAV as a loop. The first `blend` frames are crossfaded with
    the frames that follow the loop in the source, so the loop's last frame runs on into its first exactly as the
    source ran on. Returns the step from the last frame to the first and the largest step between neighbouring frames
in the 200 frames before the end, both as fractions of full scale: a seamless loop's first is no larger."""
    with wave.open(source, "rb") as reader:
        channels, width, rate, frames = reader.getnchannels(), reader.getsampwidth(), reader.getframerate(), reader.getnframes()
        if width != 2:
            raise ValueError(f"{source}: 16-bit samples expected, not {8 * width}-bit")
        if frames < start + length + blend:
            raise ValueError(f"{source}: {frames} frames, but the loop needs {start + length + blend}")
        data = array.array("h")
        data.frombytes(reader.readframes(frames))
    if sys.byteorder == "big":
        data.byteswap()

    loop = data[start * channels:(start + length) * channels]
    after = (start + length) * channels
    for frame in range(blend):
        weight = frame / blend
        for channel in range(channels):
            i = frame * channels + channel
            loop[i] = round(loop[i] * weight + data[after + i] * (1 - weight))

    # the step from the last frame to the first, and the largest step between neighbouring frames just before it
    jump = max(abs(loop[-channels + c] - loop[c]) for c in range(channels)) / 32768
    near = max(abs(loop[i] - loop[i - channels]) for i in range(len(loop) - 200 * channels, len(loop))) / 32768
    out = array.array("h", loop)
    if sys.byteorder == "big":
        out.byteswap()
    with wave.open(target, "wb") as writer:
        writer.setnchannels(channels)
        writer.setsampwidth(2)
        writer.setframerate(rate)
        writer.writeframes(out.tobytes())
    return jump, near
