#!/bin/bash
# Contact sheets of the rooms, before and after a change: each room's start as the two galleries show it, side by side.
#   bash tools/art/contact_sheets.sh BEFORE_DIR AFTER_DIR OUT_DIR
# BEFORE_DIR and AFTER_DIR are made with --gallery (one PNG per scene); needs ImageMagick's montage.
set -euo pipefail
before=$1 after=$2 out=$3
mkdir -p "$out"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
rooms=(LevelTemplate)
for n in $(seq 1 55); do rooms+=("Level$n"); done
# Four sheets of fourteen rooms each.
for sheet in 0 1 2 3; do
    args=()
    for ((i = sheet * 14; i < sheet * 14 + 14 && i < ${#rooms[@]}; i++)); do
        r=${rooms[$i]}
        label=${r#Level}
        [ "$label" = Template ] && label="template"
        args+=(-label "$label before" "$before/$r.png" -label "$label after" "$after/$r.png")
    done
    first=$((sheet * 14)); last=$((sheet * 14 + 13)); [ $last -gt 55 ] && last=55
    name=$(printf "rooms-%02d-%02d-before-after.jpg" "$first" "$last")
    montage "${args[@]}" -tile 8x -geometry 216x384+6+6 -pointsize 20 -background '#2a211b' -fill '#f3e6c8' "$tmp/sheet.png"
    convert "$tmp/sheet.png" -quality 82 "$out/$name"
    echo "$out/$name"
done
