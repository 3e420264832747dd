#!/usr/bin/env python3
"""Checks that the release archives hold what each platform needs, without running them:

  python3 tools/release/check_archives.py [DIR] [--version V]

DIR defaults to out/release. Every archive of the version must be there: the Linux tar.gz, the Windows zip and the
two macOS zips. Prints one line per archive and every problem found; exits 1 on any problem.
"""
import argparse
import hashlib
import io
import os
import plistlib
import struct
import subprocess
import sys
import tarfile
import zipfile

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
HICOLOR_SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
# The assets every platform reads at run time, by a few that must be there.
ASSET_SAMPLES = ["Assets/Art/ui/logo.svg"]


class Archive:
    """The files of a tar.gz or zip by name (without the top folder), with their Unix mode and a reader."""

    def __init__(self, path):
        self.path = path
        self.entries = {}
        if path.endswith(".tar.gz"):
            self._tar = tarfile.open(path, "r:gz")
            for m in self._tar.getmembers():
                if m.isfile():
                    self.entries[m.name] = (m.mode, m)
        else:
            self._zip = zipfile.ZipFile(path)
            for i in self._zip.infolist():
                if not i.is_dir():
                    self.entries[i.filename] = ((i.external_attr >> 16) & 0o777, i)
        tops = {name.split("/", 1)[0] for name in self.entries}
        self.top = tops.pop() if len(tops) == 1 else None

    def names(self):
        return {n.split("/", 1)[1] for n in self.entries if "/" in n}

    def mode(self, rel):
        return self.entries[f"{self.top}/{rel}"][0]

    def read(self, rel):
        _, ref = self.entries[f"{self.top}/{rel}"]
        if hasattr(self, "_tar"):
            return self._tar.extractfile(ref).read()
        return self._zip.read(ref)


def png_size(data):
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        return None
    return struct.unpack(">II", data[16:24])


def pe_facts(data):
    """Machine, subsystem and the resource types of a Windows executable."""
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[:2] != b"MZ" or data[pe:pe + 4] != b"PE\0\0":
        return None
    machine = struct.unpack_from("<H", data, pe + 4)[0]
    sections = struct.unpack_from("<H", data, pe + 6)[0]
    opt_size = struct.unpack_from("<H", data, pe + 20)[0]
    opt = pe + 24
    subsystem = struct.unpack_from("<H", data, opt + 68)[0]
    rsrc_rva = struct.unpack_from("<I", data, opt + 112 + 2 * 8)[0]   # data directory 2: resources
    types = set()
    for i in range(sections):
        s = opt + opt_size + 40 * i
        vsize, va, rawsize, rawptr = struct.unpack_from("<IIII", data, s + 8)
        if va <= rsrc_rva < va + max(vsize, rawsize):
            base = rawptr + (rsrc_rva - va)
            named, ids = struct.unpack_from("<HH", data, base + 12)
            for e in range(named + ids):
                ident, _ = struct.unpack_from("<II", data, base + 16 + 8 * e)
                if not ident & 0x80000000:
                    types.add(ident)
    return machine, subsystem, types


def macho_cpu(data):
    magic, cpu = struct.unpack_from("<Ii", data, 0)
    return cpu if magic == 0xFEEDFACF else None


def macho_slice(data, cpu):
    """The part of a Mach-O file (thin or universal) built for this processor, or None."""
    magic = struct.unpack_from(">I", data, 0)[0]
    if magic == 0xCAFEBABE:
        count = struct.unpack_from(">I", data, 4)[0]
        for i in range(count):
            arch_cpu, _, offset, size, _ = struct.unpack_from(">iiIII", data, 8 + 20 * i)
            if arch_cpu == cpu:
                return data[offset:offset + size]
        return None
    return data if macho_cpu(data) == cpu else None


def code_signature_problem(macho):
    """Checks the page hashes of a Mach-O file's code signature; macOS on Apple silicon runs nothing without a good one."""
    ncmds = struct.unpack_from("<I", macho, 16)[0]
    pos = 32
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", macho, pos)
        if cmd == 0x1D:   # LC_CODE_SIGNATURE
            dataoff, _ = struct.unpack_from("<II", macho, pos + 8)
            break
        pos += size
    else:
        return "has no code signature"
    magic, _, count = struct.unpack_from(">III", macho, dataoff)
    if magic != 0xFADE0CC0:
        return "has a damaged code signature"
    for i in range(count):
        slot, offset = struct.unpack_from(">II", macho, dataoff + 12 + 8 * i)
        if slot != 0:
            continue
        cd = dataoff + offset
        (cd_magic, _, _, _, hash_offset, _, _, code_slots, code_limit,
         hash_size, hash_type, _, page_log) = struct.unpack_from(">IIIIIIIIIBBBB", macho, cd)
        if cd_magic != 0xFADE0C02 or hash_type != 2:
            return "has a code directory this check cannot read"
        page = 1 << page_log
        for n in range(code_slots):
            chunk = macho[n * page:min((n + 1) * page, code_limit)]
            want = macho[cd + hash_offset + n * hash_size:cd + hash_offset + (n + 1) * hash_size]
            if hashlib.sha256(chunk).digest()[:hash_size] != want:
                return f"has a code signature that does not match its page {n}"
        return None
    return "has no code directory"


def icns_types(data):
    if data[:4] != b"icns":
        return None
    types, pos = [], 8
    while pos + 8 <= len(data):
        kind, size = data[pos:pos + 4].decode("latin-1"), struct.unpack(">I", data[pos + 4:pos + 8])[0]
        if size < 8:
            break
        types.append(kind)
        pos += size
    return types


def check_common(a, problems, prefix, program, natives):
    names = a.names()
    for n in natives + ASSET_SAMPLES:
        if prefix + n not in names:
            problems.append(f"missing {prefix}{n}")
    # One file holds the runtime and every assembly; a shared framework would need .NET on the player's machine.
    data = a.read(prefix + program)
    for inside in (b"System.Private.CoreLib.dll", b"Hollowquay.dll", b"Hollowquay.Content.dll", b"MonoGame.Framework.dll"):
        if inside not in data:
            problems.append(f"{program} does not carry {inside.decode()}")
    if prefix + "Hollowquay.runtimeconfig.json" in names:
        config = a.read(prefix + "Hollowquay.runtimeconfig.json").decode()
        if "includedFrameworks" not in config:
            problems.append("not self-contained: the runtime config names a shared framework")


def check_linux(a, version, problems):
    names = a.names()
    if "Hollowquay" not in names:
        problems.append("missing the Hollowquay program")
        return
    if a.mode("Hollowquay") & 0o111 == 0:
        problems.append("Hollowquay has no run bit")
    head = a.read("Hollowquay")[:20]
    if head[:4] != b"\x7fELF" or struct.unpack_from("<H", head, 18)[0] != 62:
        problems.append("Hollowquay is not an x86-64 ELF program")
    check_common(a, problems, "", "Hollowquay", ["libSDL2-2.0.so.0", "libopenal.so", "libSkiaSharp.so", "libHarfBuzzSharp.so"])
    desktop = a.read("hollowquay.desktop").decode() if "hollowquay.desktop" in names else ""
    for line in ("Type=Application", "Name=Hollowquay 3", "Icon=hollowquay", "Exec=", "Categories=Game;"):
        if line not in desktop:
            problems.append(f"hollowquay.desktop lacks {line}")
    if "install.sh" not in names or a.mode("install.sh") & 0o111 == 0:
        problems.append("install.sh missing or not runnable")
    for s in HICOLOR_SIZES:
        rel = f"icons/hicolor/{s}x{s}/apps/hollowquay.png"
        if rel not in names:
            problems.append(f"missing {rel}")
        elif png_size(a.read(rel)) != (s, s):
            problems.append(f"{rel} is not a {s}x{s} PNG")
    if "icons/hicolor/scalable/apps/hollowquay.svg" not in names:
        problems.append("missing the scalable icon")


def check_windows(a, version, problems):
    names = a.names()
    if "Hollowquay.exe" not in names:
        problems.append("missing Hollowquay.exe")
        return
    facts = pe_facts(a.read("Hollowquay.exe"))
    if facts is None:
        problems.append("Hollowquay.exe is not a Windows program")
        return
    machine, subsystem, types = facts
    if machine != 0x8664:
        problems.append(f"Hollowquay.exe is not x64 (machine {machine:#x})")
    if subsystem != 2:
        problems.append(f"Hollowquay.exe is not a window program (subsystem {subsystem}); a console would open behind the game")
    if not {3, 14} <= types:   # RT_ICON and RT_GROUP_ICON
        problems.append("Hollowquay.exe has no icon inside")
    if 16 not in types:        # RT_VERSION
        problems.append("Hollowquay.exe has no version information")
    elif version.encode("utf-16-le") not in a.read("Hollowquay.exe"):
        problems.append(f"Hollowquay.exe's version information does not say {version}")
    check_common(a, problems, "", "Hollowquay.exe", ["SDL2.dll", "openal.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll"])


def check_mac(a, version, cpu, problems):
    if a.top != "Hollowquay.app":
        problems.append(f"the zip should hold Hollowquay.app, not {a.top}")
        return
    names = a.names()
    if "Contents/Info.plist" not in names:
        problems.append("missing Contents/Info.plist")
        return
    plist = plistlib.loads(a.read("Contents/Info.plist"))
    expect = {"CFBundleExecutable": "Hollowquay", "CFBundlePackageType": "APPL",
              "CFBundleShortVersionString": version, "CFBundleVersion": version}
    for k, v in expect.items():
        if plist.get(k) != v:
            problems.append(f"Info.plist {k} is {plist.get(k)!r}, not {v!r}")
    for k in ("CFBundleIdentifier", "CFBundleName", "CFBundleIconFile", "LSMinimumSystemVersion"):
        if not plist.get(k):
            problems.append(f"Info.plist lacks {k}")
    exe = "Contents/MacOS/Hollowquay"
    if exe not in names:
        problems.append(f"missing {exe}")
    else:
        if a.mode(exe) & 0o111 == 0:
            problems.append(f"{exe} has no run bit")
        if macho_cpu(a.read(exe)[:8]) != cpu:
            problems.append(f"{exe} is not built for this Mac's processor")
    icon = "Contents/Resources/" + str(plist.get("CFBundleIconFile", ""))
    if icon not in names:
        problems.append(f"missing {icon}")
    else:
        types = icns_types(a.read(icon)) or []
        for t in ("ic07", "ic08", "ic09", "ic10"):
            if t not in types:
                problems.append(f"{icon} lacks the {t} picture")
    natives = ["libSDL2-2.0.0.dylib", "libopenal.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib"]
    check_common(a, problems, "Contents/MacOS/", "Hollowquay", natives)
    if cpu == 0x0100000C:
        for rel in ["Hollowquay"] + natives:
            full = "Contents/MacOS/" + rel
            if full not in names:
                continue
            part = macho_slice(a.read(full), cpu)
            problem = "has no arm64 code" if part is None else code_signature_problem(part)
            if problem:
                problems.append(f"{rel} {problem}")


def main():
    ap = argparse.ArgumentParser(description="Checks the release archives.")
    ap.add_argument("dir", nargs="?", default=os.path.join(ROOT, "out", "release"))
    ap.add_argument("--version")
    args = ap.parse_args()
    version = args.version or subprocess.run(
        ["dotnet", "msbuild", os.path.join(ROOT, "src", "Hollowquay.App", "Hollowquay.App.csproj"), "-getProperty:Version"],
        check=True, capture_output=True, text=True, cwd=ROOT).stdout.strip()

    plan = [
        (f"Hollowquay-{version}-linux-x64.tar.gz", lambda a, p: check_linux(a, version, p)),
        (f"Hollowquay-{version}-win-x64.zip", lambda a, p: check_windows(a, version, p)),
        (f"Hollowquay-{version}-osx-arm64.zip", lambda a, p: check_mac(a, version, 0x0100000C, p)),
        (f"Hollowquay-{version}-osx-x64.zip", lambda a, p: check_mac(a, version, 0x01000007, p)),
    ]
    failed = False
    for name, check in plan:
        path = os.path.join(args.dir, name)
        problems = []
        if not os.path.exists(path):
            problems.append("not built")
        else:
            a = Archive(path)
            if a.top is None:
                problems.append("the archive should hold one top folder")
            else:
                if not name.startswith("Hollowquay-") or version not in name:
                    problems.append("the name lacks the version")
                if name.endswith(".tar.gz") or "-win-" in name:
                    if a.top != name.rsplit(".tar.gz", 1)[0].rsplit(".zip", 1)[0]:
                        problems.append(f"the top folder {a.top} is not named after the archive")
                check(a, problems)
        size = f"{os.path.getsize(path) / 1e6:.1f} MB" if os.path.exists(path) else "-"
        print(f"{'ok  ' if not problems else 'FAIL'} {name} ({size})")
        for p in problems:
            print(f"     {p}")
        failed |= bool(problems)
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
