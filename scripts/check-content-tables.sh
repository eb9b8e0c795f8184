#!/usr/bin/env bash
# Regenerates the content tables from tools/content into a temporary folder and compares them with the shipped
# ones under src/DishDungeon.Game/Content. Prints one line per file that differs or is missing, and exits 1 if
# any does (2 when the generator itself fails), so the tables never drift from their source.
set -euo pipefail
cd "$(dirname "$0")/.."

shipped=src/DishDungeon.Game/Content
made="$(mktemp -d)"
trap 'rm -rf "$made"' EXIT

if ! python3 tools/content/make_tables.py --out "$made" >/dev/null; then
    echo "error: python3 tools/content/make_tables.py failed" >&2
    exit 2
fi

status=0
while IFS= read -r -d '' file; do
    relative="${file#"$made"/}"
    if [ ! -f "$shipped/$relative" ]; then
        echo "error: $shipped/$relative is missing; tools/content makes it (run python3 tools/content/make_tables.py)" >&2
        status=1
    elif ! cmp -s "$file" "$shipped/$relative"; then
        echo "error: $shipped/$relative differs from what tools/content makes (run python3 tools/content/make_tables.py; never edit it by hand)" >&2
        diff -u --label "shipped/$relative" --label "made/$relative" "$shipped/$relative" "$file" | head -n 12 >&2 || true
        status=1
    fi
done < <(find "$made" -type f -print0 | sort -z)

exit "$status"
