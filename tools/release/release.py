#!/usr/bin/env python3
"""Builds the player downloads of Hollowquay 3, self-contained (no .NET needed on the player's machine):

  Hollowquay-<version>-linux-x64.tar.gz   the game folder with a .desktop file, hicolor icons and install.sh
  Hollowquay-<version>-win-x64.zip        the game folder; the icon is inside Hollowquay.exe
  Hollowquay-<version>-osx-arm64.zip      Hollowquay.app for Apple silicon
  Hollowquay-<version>-osx-x64.zip        Hollowquay.app for Intel Macs

Run on Linux from anywhere in the repository:  python3 tools/release/release.py [--out DIR] [--only RID ...]
The version comes from Directory.Build.props; the publish settings (ReadyToRun and the rest) from the App's project.
"""
import argparse
import io
import os
import plistlib
import shutil
import subprocess
import sys
import tarfile
import time
import zipfile

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
APP = os.path.join(ROOT, "src", "Hollowquay.App", "Hollowquay.App.csproj")
ICONS = os.path.join(ROOT, "src", "Hollowquay.App", "Icon")
HERE = os.path.dirname(os.path.abspath(__file__))

RIDS = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"]
HICOLOR_SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
BUNDLE_ID = "com.hollowquay.Hollowquay3"
# .NET 10 runs on macOS 14 and later.
MACOS_MINIMUM = "14.0"


def run(cmd, **kw):
    print("+ " + " ".join(cmd), flush=True)
    return subprocess.run(cmd, check=True, cwd=ROOT, **kw)


def version():
    out = subprocess.run(["dotnet", "msbuild", APP, "-getProperty:Version"], check=True, cwd=ROOT,
                         capture_output=True, text=True).stdout.strip()
    if not out or any(c.isspace() for c in out):
        sys.exit(f"release: cannot read the version from the App project (got {out!r})")
    return out


def publish(rid, folder):
    shutil.rmtree(folder, ignore_errors=True)
    run(["dotnet", "publish", APP, "-c", "Release", "-r", rid, "--self-contained", "-o", folder, "-nologo", "-v", "quiet"])
    # Native libraries' debug symbols (SkiaSharp's alone are 90 MB) are for their own developers; the game's own
    # debug information is inside its assemblies.
    for name in os.listdir(folder):
        if name.endswith(".pdb") or name in ("createdump", "createdump.exe"):
            os.remove(os.path.join(folder, name))


def is_executable(rid, rel):
    """Which files keep (or get) the run bit in an archive."""
    name = os.path.basename(rel)
    if rid.startswith("win"):
        return False
    return name in ("Hollowquay", "install.sh") or name.endswith((".so", ".dylib")) or ".so." in name


def files_under(folder):
    for dirpath, dirnames, filenames in os.walk(folder):
        dirnames.sort()
        for f in sorted(filenames):
            full = os.path.join(dirpath, f)
            yield full, os.path.relpath(full, folder).replace(os.sep, "/")


def write_tar(folder, top, target, rid, mtime):
    with tarfile.open(target, "w:gz", compresslevel=9) as tar:
        for full, rel in files_under(folder):
            info = tar.gettarinfo(full, f"{top}/{rel}")
            info.uid = info.gid = 0
            info.uname = info.gname = "root"
            info.mtime = mtime
            info.mode = 0o755 if is_executable(rid, rel) else 0o644
            with open(full, "rb") as f:
                tar.addfile(info, f)


def write_zip(folder, top, target, rid, mtime):
    stamp = time.gmtime(max(mtime, 315532800))[:6]
    with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for full, rel in files_under(folder):
            info = zipfile.ZipInfo(f"{top}/{rel}", stamp)
            info.compress_type = zipfile.ZIP_DEFLATED
            # Unix permissions in the upper half, so Finder and unzip keep the run bit on macOS.
            mode = 0o755 if is_executable(rid, rel) else 0o644
            info.external_attr = (0o100000 | mode) << 16
            info.create_system = 3
            with open(full, "rb") as f:
                z.writestr(info, f.read())


def linux_extras(folder, ver):
    shutil.copy(os.path.join(HERE, "linux", "hollowquay.desktop"), folder)
    shutil.copy(os.path.join(HERE, "linux", "install.sh"), folder)
    for size in HICOLOR_SIZES:
        icon_dir = os.path.join(folder, "icons", "hicolor", f"{size}x{size}", "apps")
        os.makedirs(icon_dir, exist_ok=True)
        shutil.copy(os.path.join(ICONS, "png", f"hollowquay-{size}.png"), os.path.join(icon_dir, "hollowquay.png"))
    scalable = os.path.join(folder, "icons", "hicolor", "scalable", "apps")
    os.makedirs(scalable, exist_ok=True)
    shutil.copy(os.path.join(ICONS, "hollowquay.svg"), os.path.join(scalable, "hollowquay.svg"))


def info_plist(ver):
    return {
        "CFBundleDevelopmentRegion": "en",
        "CFBundleDisplayName": "Hollowquay 3",
        "CFBundleExecutable": "Hollowquay",
        "CFBundleIconFile": "hollowquay.icns",
        "CFBundleIdentifier": BUNDLE_ID,
        "CFBundleInfoDictionaryVersion": "6.0",
        "CFBundleName": "Hollowquay 3",
        "CFBundlePackageType": "APPL",
        "CFBundleShortVersionString": ver,
        "CFBundleVersion": ver,
        "LSApplicationCategoryType": "public.app-category.puzzle-games",
        "LSMinimumSystemVersion": MACOS_MINIMUM,
        "NSHighResolutionCapable": True,
        "NSHumanReadableCopyright": "Hollowquay 3",
    }


def mac_bundle(publish_dir, app_dir, ver):
    """Hollowquay.app: the published game in Contents/MacOS (it finds its Assets beside itself), the icon in Resources."""
    shutil.rmtree(app_dir, ignore_errors=True)
    macos = os.path.join(app_dir, "Contents", "MacOS")
    resources = os.path.join(app_dir, "Contents", "Resources")
    shutil.copytree(publish_dir, macos)
    os.makedirs(resources)
    shutil.copy(os.path.join(ICONS, "hollowquay.icns"), resources)
    with open(os.path.join(app_dir, "Contents", "Info.plist"), "wb") as f:
        plistlib.dump(info_plist(ver), f)
    with open(os.path.join(app_dir, "Contents", "PkgInfo"), "w") as f:
        f.write("APPL????")


def main():
    ap = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    ap.add_argument("--out", default=os.path.join(ROOT, "out", "release"), help="folder for the archives (default out/release)")
    ap.add_argument("--only", nargs="+", choices=RIDS, help="build only these platforms")
    args = ap.parse_args()

    ver = version()
    out = os.path.abspath(args.out)
    staging = os.path.join(out, "staging")
    os.makedirs(out, exist_ok=True)
    # One time stamp for every file: the last commit's, so the same tree packs the same way.
    try:
        mtime = int(subprocess.run(["git", "log", "-1", "--format=%ct"], cwd=ROOT, capture_output=True, text=True, check=True).stdout.strip())
    except (subprocess.CalledProcessError, FileNotFoundError, ValueError):
        mtime = int(time.time())

    made = []
    for rid in args.only or RIDS:
        name = f"Hollowquay-{ver}-{rid}"
        publish_dir = os.path.join(staging, rid, "publish")
        publish(rid, publish_dir)
        if rid.startswith("linux"):
            linux_extras(publish_dir, ver)
            target = os.path.join(out, name + ".tar.gz")
            write_tar(publish_dir, name, target, rid, mtime)
        elif rid.startswith("win"):
            target = os.path.join(out, name + ".zip")
            write_zip(publish_dir, name, target, rid, mtime)
        else:
            app_dir = os.path.join(staging, rid, "Hollowquay.app")
            mac_bundle(publish_dir, app_dir, ver)
            target = os.path.join(out, name + ".zip")
            write_zip(app_dir, "Hollowquay.app", target, rid, mtime)
        made.append(target)

    shutil.rmtree(staging, ignore_errors=True)
    for target in made:
        shown = os.path.relpath(target) if target.startswith(os.getcwd() + os.sep) else target
        print(f"{shown}  {os.path.getsize(target) / 1e6:.1f} MB")


if __name__ == "__main__":
    main()
