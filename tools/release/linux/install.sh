#!/bin/sh
# Puts Hollowquay 3 in your desktop's menu, for you alone, from the folder it is in now (no root needed):
#   ./install.sh              add the menu entry, the icons and ~/.local/bin/hollowquay
#   ./install.sh --uninstall  take them away again (your saves stay in ~/.local/share/Hollowquay)
# Move the folder first if you want it somewhere else, then run this from there.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps="$data/applications"
icons="$data/icons/hicolor"
bin="$HOME/.local/bin"
sizes="16 24 32 48 64 128 256 512"

refresh() {
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps" || true; fi
  if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$icons" || true; fi
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$apps/hollowquay.desktop" "$icons/scalable/apps/hollowquay.svg"
  for s in $sizes; do rm -f "$icons/${s}x${s}/apps/hollowquay.png"; done
  if [ -L "$bin/hollowquay" ]; then rm -f "$bin/hollowquay"; fi
  refresh
  echo "Hollowquay 3 is out of the menu. Delete $here to remove the game itself."
  exit 0
fi
if [ $# -gt 0 ]; then
  echo "usage: $0 [--uninstall]" >&2
  exit 2
fi
if [ ! -x "$here/Hollowquay" ]; then
  echo "install.sh: no Hollowquay program beside this script in $here" >&2
  exit 1
fi

for s in $sizes; do
  mkdir -p "$icons/${s}x${s}/apps"
  cp "$here/icons/hicolor/${s}x${s}/apps/hollowquay.png" "$icons/${s}x${s}/apps/hollowquay.png"
done
mkdir -p "$icons/scalable/apps"
cp "$here/icons/hicolor/scalable/apps/hollowquay.svg" "$icons/scalable/apps/hollowquay.svg"

# The desktop entry names the program by its full path, quoted as the desktop entry format asks.
quoted=$(printf '%s' "$here/Hollowquay" | sed 's/[\\"`$]/\\&/g')
mkdir -p "$apps"
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    TryExec=*) printf 'TryExec=%s\n' "$here/Hollowquay" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/hollowquay.desktop" > "$apps/hollowquay.desktop"

refresh
echo "Hollowquay 3 is in your desktop's menu (Games)."
mkdir -p "$bin"
if [ -e "$bin/hollowquay" ] && [ ! -L "$bin/hollowquay" ]; then
  echo "$bin/hollowquay is some other file; left alone."
else
  ln -sfn "$here/Hollowquay" "$bin/hollowquay"
  echo "'hollowquay' starts it from a terminal when ~/.local/bin is on your PATH."
fi
