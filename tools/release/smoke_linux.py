#!/usr/bin/env python3
"""Plays the Linux download the way a player gets it: unpacks the archive into a new folder and runs the game from
there in a clean environment (no .NET on the PATH, no DOTNET_ROOT, a new home), then

  1. checks --version against the archive's name,
  2. takes a --screenshot of the menu without a display and checks the picture,
  3. where Xvfb is installed, opens the real window on a display of its own and waits until the menu is shown.

  python3 tools/release/smoke_linux.py out/release/Hollowquay-<version>-linux-x64.tar.gz

Exits 0 when all of it worked, 1 with the reason otherwise. Leaves nothing behind.
"""
import os
import re
import shutil
import struct
import subprocess
import sys
import tempfile
import zlib


def fail(message, output=""):
    if output:
        print(output.rstrip())
    print(f"smoke: FAILED: {message}")
    sys.exit(1)


def read_png(path):
    """Width, height and RGBA rows of an 8-bit RGB or RGBA PNG (the game writes those)."""
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        fail(f"{path} is not a PNG")
    pos, idat, width = 8, b"", 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or colour not in (2, 6) or interlace:
                fail(f"{path}: unexpected PNG format (depth {depth}, colour type {colour})")
            channels = 4 if colour == 6 else 3
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def check_picture(path):
    width, height, channels, rows = read_png(path)
    if (width, height) != (1080, 1920):
        fail(f"the picture is {width}x{height}, not 1080x1920")
    colours = set()
    for y in range(0, height, 16):
        row = rows[y]
        for x in range(0, width, 16):
            colours.add(row[x * channels:x * channels + 3])
    # The menu is a painted room full of buttons and text; a blank or failed frame has a handful of colours.
    if len(colours) < 64:
        fail(f"the picture has only {len(colours)} colours; the menu did not draw")
    print(f"smoke: menu picture {width}x{height} with {len(colours)} colours in a coarse sample")


def run(cmd, env, cwd, timeout):
    try:
        p = subprocess.run(cmd, env=env, cwd=cwd, capture_output=True, text=True, timeout=timeout)
    except subprocess.TimeoutExpired as e:
        fail(f"{' '.join(cmd)} did not finish in {timeout} s", (e.stdout or b"").decode(errors="replace") if isinstance(e.stdout, bytes) else (e.stdout or ""))
    return p


def start_xvfb(tmp):
    """A private X server on a display number it picks itself, or None when Xvfb is not installed."""
    xvfb = shutil.which("Xvfb")
    if not xvfb:
        return None, None
    read_fd, write_fd = os.pipe()
    proc = subprocess.Popen([xvfb, "-displayfd", str(write_fd), "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                            pass_fds=(write_fd,), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.close(write_fd)
    with os.fdopen(read_fd) as r:
        number = r.readline().strip()
    if not number.isdigit():
        proc.kill()
        proc.wait()
        fail("Xvfb did not start")
    return proc, f":{number}"


def main():
    if len(sys.argv) != 2:
        sys.exit(__doc__)
    archive = os.path.abspath(sys.argv[1])
    m = re.match(r"Hollowquay-(.+)-linux-x64\.tar\.gz$", os.path.basename(archive))
    if not m:
        fail(f"{archive} is not named Hollowquay-<version>-linux-x64.tar.gz")
    version = m.group(1)

    tmp = tempfile.mkdtemp(prefix="hollowquay-smoke-")
    xvfb = None
    try:
        subprocess.run(["tar", "-xzf", archive, "-C", tmp], check=True)
        game_dir = os.path.join(tmp, f"Hollowquay-{version}-linux-x64")
        program = os.path.join(game_dir, "Hollowquay")
        if not os.access(program, os.X_OK):
            fail("the unpacked Hollowquay cannot be run")

        home, empty_bin = os.path.join(tmp, "home"), os.path.join(tmp, "bin")
        os.makedirs(home)
        os.makedirs(empty_bin)
        env = {"HOME": home, "PATH": empty_bin, "LANG": "C.UTF-8", "ALSOFT_DRIVERS": "null",
               "DOTNET_ROOT": os.path.join(tmp, "no-dotnet"), "XDG_RUNTIME_DIR": tmp}
        if shutil.which("dotnet", path=env["PATH"]):
            fail("dotnet is still on the clean PATH")

        p = run([program, "--version"], env, tmp, 60)
        if p.returncode != 0 or p.stdout.strip() != f"Hollowquay 3 {version}":
            fail(f"--version said {p.stdout.strip()!r} (exit {p.returncode}), not 'Hollowquay 3 {version}'", p.stderr)
        print(f"smoke: {p.stdout.strip()}, run with no .NET on the PATH")

        picture = os.path.join(tmp, "menu.png")
        p = run([program, "--scene", "Menu", "--screenshot", picture, "--data-dir", os.path.join(tmp, "data-shot")], env, tmp, 300)
        if p.returncode != 0 or not os.path.exists(picture):
            fail(f"--screenshot exited {p.returncode}", p.stdout + p.stderr)
        check_picture(picture)

        xvfb, display = start_xvfb(tmp)
        if xvfb is None:
            print("smoke: no Xvfb here; the window was not tried")
        else:
            window_env = dict(env, DISPLAY=display)
            p = run([program, "--windowed", "--quit-when-shown", "Menu", "--data-dir", os.path.join(tmp, "data-window")],
                    window_env, tmp, 300)
            shown = re.search(r"Menu shown ([0-9.]+) s after start", p.stdout)
            if p.returncode != 0 or not shown:
                fail(f"the window did not show the menu (exit {p.returncode})", p.stdout + p.stderr)
            log = os.path.join(tmp, "data-window", "logs", "hollowquay.log")
            if not os.path.exists(log) or "Menu shown" not in open(log, encoding="utf-8").read():
                fail("the windowed game left no log in its data folder")
            print(f"smoke: the window showed the menu {shown.group(1)} s after start, under Xvfb {display}")
    finally:
        if xvfb is not None:
            xvfb.terminate()
            xvfb.wait()
        shutil.rmtree(tmp, ignore_errors=True)
    print("smoke: ok")


if __name__ == "__main__":
    main()
